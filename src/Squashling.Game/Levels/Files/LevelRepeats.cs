using System.Numerics;

namespace Squashling.Game.Levels.Files;

/// <summary>
/// A level made longer by laying copies of one level end to end, each one <see cref="PeriodOf"/>
/// further right; only the last copy keeps its goal, only the first its hints. Benchmarks and tests of
/// long levels play these: the same pieces at every stretch, so a frame at the middle of a long level
/// can be compared with one at the start of a short one.
/// </summary>
public static class LevelRepeats
{
    /// <summary>How far each copy starts from the one before: past the goal, onto the run-out ground.</summary>
    public static float PeriodOf(LevelDefinition level) => MathF.Ceiling(level.GoalX) + 8f;

    /// <summary>The copies as one level, numbered <paramref name="number"/> (the level's own number if not given).</summary>
    public static LevelDefinition Repeat(LevelDefinition level, int times, int? number = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentOutOfRangeException.ThrowIfLessThan(times, 1);
        var period = PeriodOf(level);
        var goalX = level.GoalX + ((times - 1) * period);
        if (goalX > LevelLimits.MaxX)
        {
            throw new ArgumentOutOfRangeException(nameof(times), times, $"{times} copies of {level.FileName} put the goal at {goalX}, past the level format's limit of {LevelLimits.MaxX}.");
        }

        var ground = new List<GroundPiece>();
        var walls = new List<WallPiece>();
        var coins = new List<Vector2>();
        var nearMisses = new List<NearMissPort>();
        var stars = new List<Vector2>();
        for (var copy = 0; copy < times; copy++)
        {
            var dx = copy * period;
            ground.AddRange(level.Ground.Select(g => g with { X = g.X + dx }));
            walls.AddRange(level.Walls.Select(w => w with { X = w.X + dx }));
            coins.AddRange(level.Coins.Select(c => c + new Vector2(dx, 0f)));
            nearMisses.AddRange(level.NearMisses.Select(n => n with { X = n.X + dx }));
            stars.AddRange(level.Stars.Select(s => s + new Vector2(dx, 0f)));
        }

        return new LevelDefinition
        {
            FileName = times == 1 ? level.FileName : $"{level.FileName} x{times}",
            Number = number ?? level.Number,
            Note = level.Note,
            Ground = ground,
            Walls = walls,
            Coins = coins,
            NearMisses = nearMisses,
            Tutorials = level.Tutorials,
            Look = level.Look,
            Stars = stars,
            GoalX = goalX,
        };
    }
}
