using System.Numerics;
using Squashling.Game.Levels.Files;

namespace Squashling.Game.Editing;

/// <summary>Where a play from the view starts: the first place at or right of x where the creature stands on ground, clear of every block.</summary>
public static class PlayStart
{
    private const float Step = 0.25f;

    public static Vector2? Find(LevelDefinition level, float fromX)
    {
        ArgumentNullException.ThrowIfNull(level);
        for (var x = MathF.Max(fromX, 0f); x < level.GoalX - 1f; x += Step)
        {
            if (Standing(level, x) is { } top && Clear(level, x, top))
            {
                return new Vector2(x, top);
            }
        }

        return null;
    }

    // The body (one unit wide at rest) needs ground under all of it.
    private static float? Standing(LevelDefinition level, float x)
    {
        foreach (var g in level.Ground)
        {
            if (x - 0.5f >= g.X && x + 0.5f <= g.X + g.Width)
            {
                return g.Top;
            }
        }

        return null;
    }

    // Nothing from its feet to a little over its head, and a step of room ahead to react.
    private static bool Clear(LevelDefinition level, float x, float feet)
    {
        foreach (var w in level.Walls)
        {
            if (w.X < x + 2.5f && w.X + w.Width > x - 0.6f && w.Bottom < feet + 1.2f && w.Top > feet)
            {
                return false;
            }
        }

        return true;
    }
}
