using System.Numerics;
using Squashling.Game.Levels.Files;

namespace Squashling.Game.Editing;

/// <summary>
/// Places a new piece where the pointer pressed, sized as a designer usually wants it: a wall stands
/// on the ground and reaches up to the press, a ceiling hangs down to it, a gap is cut out of the
/// ground under it; the hint and the goal (one of each) move there.
/// </summary>
public static class PiecePlacer
{
    public const float GapWidth = 2f;
    public const float NewGroundWidth = 6f;
    public const float WallWidth = 0.6f;
    public const float StepWidth = 3f;
    public const float StepHeight = 0.6f;
    public const float CeilingWidth = 3f;
    public const float CeilingHeight = 10f;
    public const float RingHeight = 3f;

    /// <summary>The piece made (or moved), or null when nothing can go there (a gap where there is no ground).</summary>
    public static PieceRef? Place(LevelDraft draft, EditorTool tool, Vector2 at, float grid)
    {
        ArgumentNullException.ThrowIfNull(draft);
        var p = PieceGeometry.SnapPoint(at, grid);
        var ground = PieceGeometry.GroundTopAt(draft, p.X) ?? 0f;
        switch (tool)
        {
            case EditorTool.Ground:
                draft.Ground.Add(new GroundPiece(p.X - (NewGroundWidth * 0.5f), NewGroundWidth, Clamp(p.Y, LevelLimits.MinY, LevelLimits.MaxY)));
                return new PieceRef(PieceKind.Ground, draft.Ground.Count - 1);
            case EditorTool.Gap:
                return CutGap(draft, p.X);
            case EditorTool.Wall:
                draft.Walls.Add(new WallPiece(p.X - (WallWidth * 0.5f), WallWidth, ground, Clamp(p.Y - ground, LevelLimits.MinWallHeight, LevelLimits.MaxWallHeight)));
                return new PieceRef(PieceKind.Wall, draft.Walls.Count - 1);
            case EditorTool.Step:
                draft.Walls.Add(new WallPiece(p.X - (StepWidth * 0.5f), StepWidth, ground, Clamp(p.Y - ground, StepHeight, LevelLimits.MaxWallHeight)));
                return new PieceRef(PieceKind.Wall, draft.Walls.Count - 1);
            case EditorTool.Ceiling:
                draft.Walls.Add(new WallPiece(p.X - (CeilingWidth * 0.5f), CeilingWidth, Clamp(p.Y, ground + 0.1f, LevelLimits.MaxY), CeilingHeight));
                return new PieceRef(PieceKind.Wall, draft.Walls.Count - 1);
            case EditorTool.Coin:
                draft.Coins.Add(p);
                return new PieceRef(PieceKind.Coin, draft.Coins.Count - 1);
            case EditorTool.Star:
                draft.Stars.Add(p);
                return new PieceRef(PieceKind.Star, draft.Stars.Count - 1);
            case EditorTool.Ring:
                draft.NearMisses.Add(new NearMissPort(p.X, ground, RingHeight, p.Y));
                return new PieceRef(PieceKind.Ring, draft.NearMisses.Count - 1);
            case EditorTool.Hint:
                draft.Tutorial = new TutorialMark(MathF.Max(p.X, LevelLimits.StartHalfWidth), draft.Tutorial?.Step ?? LevelDraft.DefaultHint);
                return new PieceRef(PieceKind.Hint, 0);
            case EditorTool.Goal:
                draft.GoalX = MathF.Max(p.X, LevelLimits.MinGoalX);
                return new PieceRef(PieceKind.Goal, 0);
            default:
                return null;
        }
    }

    // Splits the ground piece under x around a gap centred there; the right part is returned (the left when no right is left).
    private static PieceRef? CutGap(LevelDraft draft, float x)
    {
        for (var i = 0; i < draft.Ground.Count; i++)
        {
            var g = draft.Ground[i];
            var left = x - (GapWidth * 0.5f);
            var right = x + (GapWidth * 0.5f);
            if (x < g.X || x > g.X + g.Width)
            {
                continue;
            }

            var leftWidth = left - g.X;
            var rightWidth = g.X + g.Width - right;
            var keptLeft = leftWidth >= LevelLimits.MinWidth;
            if (keptLeft)
            {
                draft.Ground[i] = g with { Width = leftWidth };
            }
            else
            {
                draft.Ground.RemoveAt(i);
            }

            if (rightWidth >= LevelLimits.MinWidth)
            {
                draft.Ground.Add(new GroundPiece(right, rightWidth, g.Top));
                return new PieceRef(PieceKind.Ground, draft.Ground.Count - 1);
            }

            // Cut at the piece's end: what is left of it (or, for a piece narrower than the gap, nothing).
            return keptLeft ? new PieceRef(PieceKind.Ground, i) : null;
        }

        return null;
    }

    private static float Clamp(float value, float min, float max) => MathF.Min(MathF.Max(value, min), max);
}
