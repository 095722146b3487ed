
using Squashling.Game.Levels.Files;
using Squashling.Game.Tutorials;

namespace Squashling.Game.Tests.Levels.Files;

/// <summary>What every shipped level offers: ten of them, coins, near-miss rings, three stars a runner does not touch by just running, the hint on level 1 only.</summary>
public sealed class ShippedLevelsTests
{
    // A body at rest is one unit tall; a star this far clear above it needs a jump or a stretch.
    private const float StarRadius = 0.36f;
    private const float RestHeight = 1f;
    private const float Clear = 0.2f;
    private const float StretchedMouth = 2f;

    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        for (var i = 1; i <= LevelLibrary.Shipped.Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Fact]
    public void There_are_ten_levels_and_level_one_opens_with_the_jump_hint()
    {
        Assert.Equal(10, LevelLibrary.Shipped.Count);
        Assert.Equal(TutorialStep.HowToJump, LevelLibrary.Shipped[0].Tutorial?.Step);
    }

    // Each move is taught in the first level that needs it, before the first piece that needs it,
    // far enough ahead that the body can take the shape (a held shape eases in; a jump starts at once).
    [Theory]
    [InlineData(TutorialStep.HowToJump, 0.9f)]
    [InlineData(TutorialStep.HowToDuck, 1.5f)]
    [InlineData(TutorialStep.HowToWiden, 1.5f)]
    [InlineData(TutorialStep.HowToStretch, 1.5f)]
    [InlineData(TutorialStep.HowToStep, 1.5f)]
    public void Each_move_has_its_hint_before_its_first_danger(TutorialStep step, float room)
    {
        var first = LevelLibrary.Shipped.Select(level => (level, at: FirstNeed(level, step))).First(p => p.at is not null);
        var (level, at) = (first.level, first.at!.Value);

        var marks = level.Tutorials.Where(m => m.Step == step).ToList();
        Assert.True(marks.Count > 0, $"{level.FileName} is the first level that needs {step} (at x {at}) but has no such hint");
        Assert.True(marks.Min(m => m.X) <= at - room, $"{level.FileName}: the {step} hint at x {marks.Min(m => m.X)} is less than {room} before its danger at x {at}");
        Assert.All(LevelLibrary.Shipped.Where(l => l.Number < level.Number), l => Assert.DoesNotContain(l.Tutorials, m => m.Step == step));
    }

    // Where a level first asks for the move: a wall to jump, a ceiling, a gap, a coin as high as a stretched body eats (not one over a wall, which a jump eats), a step.
    private static float? FirstNeed(LevelDefinition level, TutorialStep step)
    {
        IEnumerable<float> xs = step switch
        {
            TutorialStep.HowToJump => level.Walls.Where(w => w.Bottom <= 0f && w.Width < 1f).Select(w => w.X),
            TutorialStep.HowToDuck => level.Walls.Where(w => w.Bottom > 0.05f).Select(w => w.X),
            TutorialStep.HowToWiden => level.Ground.OrderBy(g => g.X).Zip(level.Ground.OrderBy(g => g.X).Skip(1))
                .Where(p => p.Second.X > p.First.X + p.First.Width + 0.01f).Select(p => p.First.X + p.First.Width),
            TutorialStep.HowToStretch => level.Coins.Where(c => c.Y >= SurfaceUnder(level, c.X) + StretchedMouth && !NearWall(level, c.X)).Select(c => c.X),
            TutorialStep.HowToStep => level.Walls.Where(w => w.Bottom <= 0f && w.Width >= 2f).Select(w => w.X),
            _ => [],
        };
        var list = xs.Where(x => x > 0f).ToList();
        return list.Count > 0 ? list.Min() : null;
    }

    // A coin just past a wall is one a jump over it eats.
    private static bool NearWall(LevelDefinition level, float x) =>
        level.Walls.Any(w => w.Bottom <= 0f && x >= w.X - 1.5f && x <= w.X + w.Width + 4f);

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_level_has_coins_near_miss_rings_and_three_stars_off_the_running_line(int number)
    {
        var level = LevelLibrary.Shipped[number - 1];

        Assert.NotEmpty(level.Coins);
        Assert.NotEmpty(level.NearMisses);
        Assert.Equal(3, level.Stars.Count);
        foreach (var star in level.Stars)
        {
            var surface = SurfaceUnder(level, star.X);
            Assert.True(star.Y - StarRadius > surface + RestHeight + Clear,
                $"{level.FileName}: the star at ({star.X}, {star.Y}) is touched by a body just running on the surface at {surface}");
        }
    }

    // The highest top a runner can stand on around x: ground or a wall standing on the ground.
    private static float SurfaceUnder(LevelDefinition level, float x)
    {
        var top = float.NegativeInfinity;
        foreach (var g in level.Ground)
        {
            if (x + 0.5f >= g.X && x - 0.5f <= g.X + g.Width)
            {
                top = MathF.Max(top, g.Top);
            }
        }

        foreach (var w in level.Walls)
        {
            if (w.Bottom <= 0.01f && x + 0.5f >= w.X && x - 0.5f <= w.X + w.Width)
            {
                top = MathF.Max(top, w.Top);
            }
        }

        return float.IsNegativeInfinity(top) ? 0f : top;
    }
}
