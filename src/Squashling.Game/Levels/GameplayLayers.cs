using Squashling.Runtime.Physics;

namespace Squashling.Game.Levels;

/// <summary>The physics layers of a level: ground and walls are what the creature can stand on.</summary>
public static class GameplayLayers
{
    public const int Ground = 8;
    public const string GroundName = "Ground";

    public static LayerMask GroundMask => new(1 << Ground);

    /// <summary>Names the layers in a host's list of layer names.</summary>
    public static void Name(LayerNames names)
    {
        ArgumentNullException.ThrowIfNull(names);
        names.Set(Ground, GroundName);
    }
}
