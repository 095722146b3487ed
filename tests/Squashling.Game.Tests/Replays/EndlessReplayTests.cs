using Squashling.Game.Endless;
using Squashling.Game.Replays;
using Squashling.Game.Tests.WholeGame;
using Xunit.Abstractions;

namespace Squashling.Game.Tests.Replays;

/// <summary>An endless run, recorded as the game keeps it, played again from its file in a fresh game.</summary>
public sealed class EndlessReplayTests(ITestOutputHelper output)
{
    [Fact]
    public void An_endless_run_kept_as_a_file_replays_to_the_same_distance_and_death()
    {
        using var game = new WholeGameHost(prepare: host => EndlessLaunch.Request(host, 20270103));
        var runs = new List<RunRecording>();
        game.Host.GetService<RunRecorder>().RunFinished += runs.Add;
        game.Boot();

        // The bot crosses a few chunks through the pointer, then lets go: the creature runs into the next block.
        var crossed = new EndlessBot(game.Screen).Play(chunks: 4);
        Assert.False(crossed.Died, crossed.ToString());
        game.StepUntil(() => runs.Count > 0, 30f, "the end of the endless run");
        var kept = ReplayFiles.Read(Path.Combine(game.Folder, ReplayFiles.FolderName, "endless-last.sqrun"));
        Assert.Equal(20270103, kept.Setup.EndlessSeed);
        Assert.False(kept.Result.Won);
        Assert.True(kept.Result.Distance > crossed.Distance, $"{kept.Result} after {crossed}");
        game.Dispose();

        var verdict = ReplayScripts.Verify(kept);

        output.WriteLine(verdict.Message);
        Assert.True(verdict.Reproduced, verdict.Message);
    }
}
