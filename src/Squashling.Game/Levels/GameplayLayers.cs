using Squashling.Runtime.Physics;

namespace Squashling.Game.Levels;

/// <summary>The physics layers of a level: ground and walls are what the creature can stand on.</summary>
public static class GameplayLayers
{
    public const int Ground = 8;
    public const string GroundName = "Ground";

    public static LayerMask GroundMask => new(1 << Ground);

    /// <summary>Names the layers (the names are shared by the whole process).</summary>
    public static void Name()
    {
        if (LayerNames.LayerToName(Ground) != GroundName)
        {
            LayerNames.Set(Ground, GroundName);
        }
    }
}
