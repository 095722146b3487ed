/*
 * Walks sixty candidate chunks end to end and tallies what they hold, then checks the difficulty
 * curve that shapes them. The walk passes each chunk's end as the next one's start, so it covers a
 * stretch of course, not one spot. The curve is checked at known distances, for never falling, and
 * through the knobs that read it. A last test compares an early chunk with a late one.
 */
using Squashling.Game.Endless;

namespace Squashling.Game.Tests.Endless;

/// <summary>Candidate chunks: every piece a level file knows turns up, and the difficulty rises along its curve.</summary>
public sealed class ChunkGeneratorTests
{
    [Fact]
    public void Candidates_along_a_course_use_every_piece_and_every_obstacle()
    {
        var features = new HashSet<ChunkFeature>();
        int gaps = 0, walls = 0, ceilings = 0, steps = 0, coins = 0, ports = 0, stars = 0;
        var x = 0f;
        for (var i = 0; i < 60; i++)
        {
            var c = ChunkGenerator.Generate(11, i, x, 0);
            features.UnionWith(c.Features);
            // Ground pieces are parted by gaps, so n pieces mean n - 1 gaps and unbroken ground
            // adds 0.
            gaps += c.Ground.Count - 1;
            // One list holds three obstacles, told apart by shape: on the ground and under 2 wide
            // is a wall, on the ground and 2 or wider is a step, and with its bottom above 0 is a
            // ceiling.
            walls += c.Walls.Count(w => w.Bottom == 0f && w.Width < 2f);
            steps += c.Walls.Count(w => w.Bottom == 0f && w.Width >= 2f);
            ceilings += c.Walls.Count(w => w.Bottom > 0f);
            coins += c.Coins.Count;
            ports += c.NearMisses.Count;
            stars += c.Stars.Count;
            x = c.EndX;
        }

        // The set keeps each feature once, so equal counts mean no enum value was missed.
        Assert.Equal(Enum.GetValues<ChunkFeature>().Length, features.Count);
        Assert.All(new[] { gaps, walls, steps, ceilings, coins, ports, stars }, n => Assert.True(n > 0));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(500f, 0.632f)]
    [InlineData(1500f, 0.950f)]
    [InlineData(-40f, 0f)]
    public void Difficulty_follows_its_curve(float distance, float expected)
    {
        // The expected values fit 1 - e^(-distance / 500): 500 gives 1 - 0.368 = 0.632, and 1500
        // gives 1 - 0.050 = 0.950. A distance behind the start counts as 0.
        Assert.Equal(expected, EndlessDifficulty.At(distance), 3);
    }

    [Fact]
    public void Difficulty_only_rises_and_tightens_every_knob()
    {
        // Starts below the curve's range, so the 0 at distance 0 passes the first check.
        var previous = -1f;
        for (var distance = 0f; distance < 5000f; distance += 50f)
        {
            var d = EndlessDifficulty.At(distance);
            Assert.InRange(d, previous, 1f);
            previous = d;
        }

        Assert.True(EndlessDifficulty.Spacing(1f) < EndlessDifficulty.Spacing(0f));
        Assert.True(EndlessDifficulty.MaxWallHeight(1f) > EndlessDifficulty.MaxWallHeight(0f));
        Assert.True(EndlessDifficulty.MaxGapWidth(1f) > EndlessDifficulty.MaxGapWidth(0f));
        Assert.True(EndlessDifficulty.MaxCeilingLength(1f) > EndlessDifficulty.MaxCeilingLength(0f));
        Assert.True(EndlessDifficulty.MinCeilingBottom(1f) < EndlessDifficulty.MinCeilingBottom(0f));
        Assert.Equal(0f, EndlessDifficulty.ComboChance(0.2f));
        Assert.True(EndlessDifficulty.ComboChance(1f) > 0.4f);
    }

    [Fact]
    public void Later_chunks_are_harder_than_the_first()
    {
        var early = ChunkGenerator.Generate(4, 1, 30f, 0);
        var late = ChunkGenerator.Generate(4, 40, 1200f, 0);

        Assert.True(late.Difficulty > early.Difficulty + 0.5f);
        // With whole counts, "more than early - 1" lets a late chunk have as many pieces as the
        // early one, but not fewer.
        Assert.True(late.Walls.Count + late.Ground.Count > early.Walls.Count + early.Ground.Count - 1);
    }
}
