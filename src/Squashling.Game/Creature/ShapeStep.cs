namespace Squashling.Game.Creature;

/// <summary>What a device's shaping did this frame.</summary>
public enum ShapeStep
{
    None,
    Began,
    Held,

    /// <summary>Let go: a release jumps as a finger's does.</summary>
    Released,
}
