using Squashling.Game.Core;
using Squashling.Game.Levels.Files;
using Squashling.Game.Menus;
using Squashling.Game.Replays;
using Squashling.Game.Tests.WholeGame;
using Squashling.Game.UI;
using Xunit.Abstractions;

namespace Squashling.Game.Tests.Replays;

/// <summary>
/// Runs played at random on every level, one after another in one game (so each later run starts
/// in a game that already played), are recorded, and each replays in a fresh game to the same
/// pose at every physics step and the same result.
/// </summary>
public sealed class RandomRunReplayTests(ITestOutputHelper output)
{
    private const int RunsPerLevel = 3;
    private const float RunSeconds = 40f;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var i = 1; i <= LevelLibrary.Shipped.Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Random_runs_replay_exactly(int level)
    {
        var runs = Record(level, seed: level * 7919);
        Assert.Equal(RunsPerLevel, runs.Count);
        var expected = level;
        foreach (var run in runs)
        {
            // A won run is followed by the next level, after the last by the first.
            Assert.Equal(expected, run.Setup.Level);
            expected = run.Result.Won ? (expected % LevelLibrary.Shipped.Count) + 1 : expected;
            var verdict = ReplayScripts.Verify(run);
            output.WriteLine($"{run.Result}: {verdict.Message}");
            Assert.True(verdict.Reproduced, verdict.Message);
        }
    }

    [Fact]
    public void Runs_with_reduced_motion_and_no_vibration_record_it_and_replay_exactly()
    {
        var runs = Record(5, seed: 4242, runs: 2, quiet: true);
        foreach (var run in runs)
        {
            Assert.True(run.Setup.ReducedMotion && !run.Setup.Vibration, "the settings are part of the run");
            var verdict = ReplayScripts.Verify(run);
            Assert.True(verdict.Reproduced, verdict.Message);
        }
    }

    internal static List<RunRecording> Record(int level, int seed, int runs = RunsPerLevel, bool quiet = false)
    {
        var folder = Support.GameTestHost.NewFolder();
        try
        {
            ReplayScripts.OpenLevel(folder, level, quiet);
            using var game = new WholeGameHost(folder, new Runtime.Hosting.StartOptions { DebugKeys = true });
            var recorded = new List<RunRecording>();
            game.Host.GetService<RunRecorder>().RunFinished += recorded.Add;
            game.Boot();
            var finger = new RandomFinger(game.Host, seed);
            for (var i = 0; i < runs; i++)
            {
                if (i > 0)
                {
                    game.StepUntil(() => game.ShownMenu is MenuName.LoseMenu or MenuName.WinMenu && !game.Covered, 3f, "the end menu");
                    game.Host.StepSeconds(0.6f);
                    game.Tap(game.Button(ActionButtonType.RestartGame));
                    game.Boot();
                }

                game.Tap(game.Button(ActionButtonType.StartGame));
                var frames = (int)(RunSeconds * 60f);
                for (var f = 0; f < frames && GameManager.Instance!.CurrentState == BaseGameState.Game; f++)
                {
                    game.Host.Step(finger.Feed());
                }

                // A run still going after that long is ended by losing, as a wall would.
                if (GameManager.Instance!.CurrentState == BaseGameState.Game)
                {
                    GameManager.Instance.Lose();
                    game.Host.Step();
                }

                // Let go of whatever the finger held, so the menus take taps again.
                game.Host.InputFeed.PointerUp();
                game.Host.Step();
            }

            return recorded;
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
