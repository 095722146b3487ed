using Squashling.Game.Endless;
using Squashling.Game.Levels;
using Squashling.Game.Tests.WholeGame;
using Xunit.Abstractions;

namespace Squashling.Game.Tests.Endless;

/// <summary>
/// The bot plays endless runs in the whole game, headless, through the pointer only, far enough for
/// the course to reach its hardest: every chunk it enters has been proven on the bot's model, so a
/// death there is a proof that did not hold on the screen.
/// </summary>
public sealed class EndlessBotTests(ITestOutputHelper output)
{
    public const int Chunks = 50;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(20270103)]
    public void The_bot_runs_fifty_chunks_without_dying_in_a_proven_one(int seed)
    {
        using var game = new WholeGameHost(prepare: host => EndlessLaunch.Request(host, seed));
        game.Boot();

        var run = new EndlessBot(game.Screen).Play(Chunks);

        output.WriteLine(run.ToString());
        var course = LevelManager.Instance!.EndlessCourse!;
        output.WriteLine($"starved frames {course.StarvedFrames}, standing {course.StandingChunks.Count()}");
        var report = run + "\n" + string.Join("\n", run.Moves.TakeLast(30));
        Assert.False(run.Died && run.DeathChunk is { Proven: true }, report);
        Assert.False(run.Died, report);
        Assert.True(run.ChunksCrossed >= Chunks, report);
        Assert.Equal(0, course.StarvedFrames);
    }
}
