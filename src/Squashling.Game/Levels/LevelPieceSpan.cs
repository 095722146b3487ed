namespace Squashling.Game.Levels;

/// <summary>How far along x one piece of a level reaches, from <see cref="Left"/> to <see cref="Right"/>.</summary>
public readonly record struct LevelPieceSpan(float Left, float Right)
{
    /// <summary>A piece the whole level needs from its first frame (the goal, the pit below it all).</summary>
    public static readonly LevelPieceSpan Everywhere = new(float.NegativeInfinity, float.PositiveInfinity);
}
