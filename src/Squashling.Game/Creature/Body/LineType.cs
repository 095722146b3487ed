namespace Squashling.Game.Creature.Body;

/// <summary>Kind of path a limb lays through its handles. Any value other than 0 counts as curved.</summary>
public enum LineType
{
    /// <summary>A polyline through the three handles, its corner optionally rounded.</summary>
    Straight = 0,

    /// <summary>A quadratic curve from the first to the last handle, pulled toward the middle one.</summary>
    Curved = 1,
}
