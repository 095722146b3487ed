namespace Squashling.Runtime.Tweens;

/// <summary>How a looping tween starts its next pass.</summary>
public enum LoopType
{
    /// <summary>Every pass runs from the start value to the end value again.</summary>
    Restart = 0,

    /// <summary>Passes alternate: start to end, then end back to start.</summary>
    Yoyo = 1,
}
