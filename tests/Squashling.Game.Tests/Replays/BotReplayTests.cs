/*
 * Gathers runs through RunRecorder.RunFinished while LevelBot plays a level to its win, then
 * passes them one by one to ReplayScripts.Verify. The handler is attached before Boot, so tries
 * lost on the way are checked as well, and the last run must be the won one.
 */
using Squashling.Game.Replays;
using Squashling.Game.Bot;
using Squashling.Game.Tests.WholeGame;
using Squashling.Runtime.Hosting;
using Xunit.Abstractions;

namespace Squashling.Game.Tests.Replays;

/// <summary>The bot's runs, lost and won, recorded in the game it played and played again in a fresh one.</summary>
public sealed class BotReplayTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_bots_runs_replay_to_the_same_results(int level)
    {
        var folder = Support.GameTestHost.NewFolder();
        try
        {
            ReplayScripts.OpenLevel(folder, level);
            using var game = new WholeGameHost(folder);
            var runs = new List<RunRecording>();
            game.Host.GetService<RunRecorder>().RunFinished += runs.Add;
            game.Boot();
            var played = new LevelBot(game.Screen).Play(level);
            Assert.True(played.Won, played.ToString());
            Assert.True(runs[^1].Result.Won);
            // Closes the played game before Verify replays its runs; the using declaration
            // disposes it again later, so a second Dispose has to be harmless.
            game.Dispose();
            foreach (var run in runs)
            {
                var verdict = ReplayScripts.Verify(run);
                output.WriteLine(verdict.Message);
                Assert.True(verdict.Reproduced, verdict.Message);
            }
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
