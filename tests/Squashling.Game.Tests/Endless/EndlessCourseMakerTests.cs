using Squashling.Game.Endless;
using Squashling.Game.Levels.Files;

namespace Squashling.Game.Tests.Endless;

/// <summary>The course made on the bot's model: the same seed the same course, every chunk proven and joined end to end.</summary>
public sealed class EndlessCourseMakerTests
{
    private const int Chunks = 12;

    [Theory]
    [InlineData(1)]
    [InlineData(20270103)]
    public void Two_makers_of_one_seed_make_the_same_course(int seed)
    {
        var a = Course(seed, Chunks);
        var b = Course(seed, Chunks);

        for (var i = 0; i < Chunks; i++)
        {
            Assert.Equal(Describe(a[i]), Describe(b[i]));
        }
    }

    [Fact]
    public void Another_seed_makes_another_course()
    {
        Assert.NotEqual(Describe(Course(1, 3)[1]), Describe(Course(2, 3)[1]));
    }

    [Fact]
    public void Chunks_join_end_to_end_on_flat_ground_and_each_is_proven()
    {
        var course = Course(7, Chunks);

        Assert.Equal(0f, course[0].StartX);
        Assert.Contains(course[0].Ground, g => g.X <= -10f && g.X + g.Width > 0f);
        for (var i = 0; i < course.Count; i++)
        {
            var c = course[i];
            Assert.Equal(i, c.Index);
            Assert.True(c.Proven, c.ToString());
            Assert.True(c.Length >= ChunkGenerator.TargetLength * 0.5f, c.ToString());
            if (i > 0)
            {
                Assert.Equal(course[i - 1].EndX, c.StartX);
                // The first piece is solid from where the last piece before is solid: no edge between them.
                var before = course[i - 1];
                var solidLeft = before.Ground.Count == 1 && before.SeamFromX is { } s ? s : before.Ground[^1].X;
                Assert.Equal(solidLeft, c.SeamFromX!.Value, 3);
            }

            // Ground at height 0 under both ends, and nothing standing on the last stretch.
            Assert.Contains(c.Ground, g => g.Top == 0f && g.X <= c.StartX && g.X + g.Width >= c.StartX + ChunkGenerator.LeadIn);
            Assert.Contains(c.Ground, g => g.Top == 0f && g.X + g.Width >= c.EndX && g.X <= c.EndX - ChunkGenerator.RunOut);
            Assert.All(c.Walls, w => Assert.True(w.X + w.Width <= c.EndX - ChunkGenerator.RunOut + 0.001f, $"{w} in {c}"));
        }
    }

    [Fact]
    public void The_worker_serves_the_course_the_maker_makes()
    {
        var made = Course(5, 6);
        using var source = new EndlessCourseSource(5, readyAhead: 2);

        for (var i = 0; i < made.Count; i++)
        {
            Assert.True(source.TryTake(out var chunk, TimeSpan.FromSeconds(20)), $"chunk {i} was not made");
            Assert.Equal(Describe(made[i]), Describe(chunk));
        }

        Assert.Null(source.Fault);
    }

    [Fact]
    public void A_candidate_the_bot_cannot_cross_is_thrown_away()
    {
        // Flat ground crosses; a wall far taller than any jump on it does not.
        var flat = ChunkGenerator.Fallback(3, 1, 40f, 0);
        var start = Squashling.Game.Bot.BodyState.AtRest(40f, -0.1f);
        var walled = flat with { Walls = [new WallPiece(45f, 1f, 0f, 4f)] };

        Assert.True(Proves(flat, start, out var handover));
        Assert.InRange(handover.X, flat.EndX - ChunkProof.HandoverLead, flat.EndX);
        Assert.False(Proves(walled, start, out _));
    }

    private static bool Proves(EndlessChunk chunk, Squashling.Game.Bot.BodyState start, out Squashling.Game.Bot.BodyState handover) =>
        ChunkProof.TryCross(EndlessCourseMaker.ProofWorld(null, chunk, 0f), EndlessCourseMaker.ProofWorld(null, chunk, EndlessCourseMaker.ProofMargin), start, default, out handover);

    internal static List<EndlessChunk> Course(int seed, int chunks)
    {
        var maker = new EndlessCourseMaker(seed);
        var course = new List<EndlessChunk>();
        for (var i = 0; i < chunks; i++)
        {
            course.Add(maker.Next());
        }

        return course;
    }

    // Every piece and number of a chunk, in order, so two chunks compare by what they hold.
    internal static string Describe(EndlessChunk c) =>
        $"{c} rejected {c.Rejected} seam {c.SeamFromX} | {string.Join(";", c.Ground)} | {string.Join(";", c.Walls)} | {string.Join(";", c.Coins)} | {string.Join(";", c.NearMisses)} | {string.Join(";", c.Stars)}";
}
