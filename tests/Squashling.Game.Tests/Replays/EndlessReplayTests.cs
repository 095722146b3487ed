using Squashling.Game.Core;
using Squashling.Game.Endless;
using Squashling.Game.Levels;
using Squashling.Game.UI;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;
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

    [Fact]
    public void A_run_the_autopilot_flew_replays_to_the_same_death()
    {
        using var game = new WholeGameHost(options: new StartOptions { DebugKeys = true }, prepare: host => EndlessLaunch.Request(host, 5));
        var runs = new List<RunRecording>();
        game.Host.GetService<RunRecorder>().RunFinished += runs.Add;
        game.Boot();
        game.Tap(game.Button(ActionButtonType.StartGame));

        // B hands the run to the bot for some 40 units, B again takes it back and the creature runs into a block.
        game.Host.InputFeed.PressKey(EndlessAutopilot.ToggleKey);
        game.StepUntil(() => LevelManager.Instance!.PlayerController!.Transform.Position.X > 40f || runs.Count > 0, 30f, "the autopilot's first 40 units");
        Assert.Empty(runs);
        game.Host.InputFeed.PressKey(EndlessAutopilot.ToggleKey);
        game.StepUntil(() => runs.Count > 0, 30f, "the end of the endless run");
        game.Dispose();

        // Played again, the recorded pointer rules each frame, whoever moved it (B sets the bot flying again).
        var verdict = ReplayScripts.Verify(runs[0]);

        output.WriteLine(verdict.Message);
        Assert.True(verdict.Reproduced, verdict.Message);
    }
}
