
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
    public void There_are_ten_levels_and_only_the_first_has_the_hint()
    {
        Assert.Equal(10, LevelLibrary.Shipped.Count);
        Assert.Equal(TutorialStep.HowToJump, LevelLibrary.Shipped[0].Tutorial?.Step);
        Assert.All(LevelLibrary.Shipped.Skip(1), level => Assert.Null(level.Tutorial));
    }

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
