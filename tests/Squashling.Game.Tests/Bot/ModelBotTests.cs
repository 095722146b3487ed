/*
 * Judges levels with ModelBot alone and checks the verdicts from several sides. Shipped levels
 * must come out winnable, with a path that runs from the start to the goal, while small
 * hand-written levels must fail at a known place. Since a verdict is only as good as the world it
 * is judged in, another test compares the BotWorld read from a level file with the one seen in the
 * running scene. The remaining tests start a judgement midway through a stretch, and compare a
 * background judgement with a direct one.
 */
using Squashling.Game.Bot;
using Squashling.Game.Levels.Files;
using Squashling.Game.Tests.Support;
using Xunit.Abstractions;

namespace Squashling.Game.Tests.Bot;

/// <summary>The bot on its model alone: the verdict the editor shows, and the world it sees from a level file.</summary>
public sealed class ModelBotTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels() => LevelBotTests.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shipped_level_is_winnable_on_the_model_and_its_path_reaches_the_goal(int number)
    {
        // Level numbers start at 1 and the list at 0, so level 1 is entry 0.
        var level = LevelLibrary.Shipped[number - 1];

        var verdict = ModelBot.Judge(level);

        output.WriteLine(verdict.ToString());
        Assert.True(verdict.Winnable, $"{level.FileName}: the level bot finds no way to win it: {verdict}\n{string.Join("\n", verdict.Moves)}");
        Assert.Equal("winnable", verdict.Describe());
        Assert.True(verdict.Path[^1].X >= level.GoalX, $"the path ends at x {verdict.Path[^1].X}");
        Assert.Equal(0f, verdict.Path[0].X, 0.1f);
        // A level without walls may be won by running alone, so only walls make an empty move list
        // an error.
        if (level.Walls.Count > 0)
        {
            Assert.NotEmpty(verdict.Moves);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_world_read_from_a_level_file_is_the_world_seen_on_the_screen(int number)
    {
        var level = LevelLibrary.Shipped[number - 1];
        using var play = new LevelPlay(number);

        var seen = BotWorld.See(play.Host);
        var read = BotWorld.FromLevel(level);

        AssertSame(seen.Grounds, read.Grounds);
        AssertSame(seen.Walls, read.Walls);
        Assert.Equal(seen.PitTop, read.PitTop, 0.01f);
        Assert.Equal(seen.GoalX, read.GoalX, 0.01f);
        Assert.Equal(seen.LowestTop, read.LowestTop, 0.01f);
        // NaN has to appear in both worlds or in neither; the positions are compared only when
        // there is a number.
        Assert.Equal(float.IsNaN(seen.HintX), float.IsNaN(read.HintX));
        if (!float.IsNaN(seen.HintX))
        {
            Assert.Equal(seen.HintX, read.HintX, 0.01f);
        }
    }

    /// <summary>
    /// Each row holds the level's JSON, the expected kind of failure and the start of its
    /// description. In the first row the low wall at x 4 can be passed, so the verdict has to name
    /// walls[1], not the first wall it meets.
    /// </summary>
    public static TheoryData<string, BotFailure, string> Unwinnable() => new()
    {
        // A wall no jump clears.
        { LevelPlay.Flat(30f, "\"walls\": [ { \"x\": 4, \"width\": 0.6, \"bottom\": 0, \"height\": 0.8 }, { \"x\": 12, \"width\": 1, \"bottom\": 0, \"height\": 3 } ]"), BotFailure.Block, "not winnable: every try ends at the wall at x 12 (walls[1])" },

        // A ceiling lower than the flattest body.
        { LevelPlay.Flat(30f, "\"walls\": [ { \"x\": 10, \"width\": 4, \"bottom\": 0.3, \"height\": 10 } ]"), BotFailure.Block, "not winnable: every try ends at the ceiling at x 10 (walls[0])" },

        // A gap wider than the widest body slides and longer than a jump.
        { "{ \"ground\": [ { \"x\": -8, \"width\": 18, \"top\": 0 }, { \"x\": 15.6, \"width\": 40, \"top\": 0 } ], \"goal\": { \"x\": 30 } }", BotFailure.Gap, "not winnable: every try falls into the gap at x" },
    };

    [Theory]
    [MemberData(nameof(Unwinnable))]
    public void An_unwinnable_level_gets_not_winnable_with_the_place_every_try_fails(string json, BotFailure failure, string describes)
    {
        var level = LevelFileReader.Read("level-01.json", json);

        var verdict = ModelBot.Judge(level);

        output.WriteLine(verdict.ToString());
        Assert.False(verdict.Winnable);
        // A level is given up only after the full default number of attempts.
        Assert.Equal(ModelBot.DefaultAttempts, verdict.Attempts);
        Assert.Equal(failure, verdict.Failure);
        Assert.StartsWith(describes, verdict.Describe());
        if (failure == BotFailure.Gap)
        {
            // The ground ends at -8 + 18 = 10 and resumes at 15.6. The body keeps moving forward
            // as it falls, so the range runs on to 18.
            Assert.InRange(verdict.EndAt.X, 10f, 18f);
        }
        else
        {
            // The position is the body's middle, which is still short of the wall when its front
            // touches: for the wall at 12, 1 wide, the range is 10.8 to 13.
            Assert.InRange(verdict.EndAt.X, verdict.FailBlock!.Value.Left - 1.2f, verdict.FailBlock.Value.Right);
        }
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(0.4f, false)]
    public void A_stretch_is_judged_from_the_given_start_state(float before, bool winnable)
    {
        // A chunk: flat ground and one wall a full squash clears, the body arriving at full speed this far before it.
        var world = BotWorld.Of([new BotBlock(-10f, 40f, -12f, 0f, 0f)], [new BotBlock(10f, 10.6f, 0f, 1.5f, 1.15f)], goalX: 16f);
        // The body starts at x 3.5 for 6 and at 9.1 for 0.4, where the wall at 10 is too close to
        // clear.
        var start = BodyState.AtRest(10f - before - 0.5f, 0f);

        var verdict = ModelBot.Judge(world, start);

        Assert.Equal(winnable, verdict.Winnable);
        Assert.Equal(start.X, verdict.Path[0].X, 0.1f);
        if (winnable)
        {
            Assert.True(verdict.End.X >= 16f);
        }
    }

    [Fact]
    public async Task The_verdict_off_the_frame_thread_is_the_same_and_stops_when_cancelled()
    {
        var level = LevelLibrary.Shipped[1];
        var here = ModelBot.Judge(level);

        var there = await ModelBot.JudgeAsync(level);

        Assert.Equal(here.Winnable, there.Winnable);
        Assert.Equal(here.Path, there.Path);
        Assert.Equal(here.Moves, there.Moves);
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        // The token is cancelled before the call, so no verdict may come back; ThrowsAny also
        // accepts exceptions derived from OperationCanceledException.
        Assert.ThrowsAny<OperationCanceledException>(() => ModelBot.Judge(level, cancel: cancel.Token));
    }

    /// <summary>
    /// Blocks are paired by index, so both lists must be in the same order, as See sorts its blocks
    /// by left edge. Edges and death line may differ by less than 0.01, but Source must match
    /// exactly.
    /// </summary>
    private static void AssertSame(IReadOnlyList<BotBlock> seen, IReadOnlyList<BotBlock> read)
    {
        Assert.Equal(seen.Count, read.Count);
        for (var i = 0; i < seen.Count; i++)
        {
            var (a, b) = (seen[i], read[i]);
            Assert.True(
                MathF.Abs(a.Left - b.Left) < 0.01f && MathF.Abs(a.Right - b.Right) < 0.01f && MathF.Abs(a.Top - b.Top) < 0.01f
                && MathF.Abs(a.Bottom - b.Bottom) < 0.01f && MathF.Abs(a.DeathLine - b.DeathLine) < 0.01f && a.Source == b.Source,
                $"block {i}: seen {a}, read {b}");
        }
    }
}
