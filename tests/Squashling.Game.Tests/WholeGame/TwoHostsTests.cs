using Squashling.Game.Bot;
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Menus;
using Squashling.Game.Tests.Support;
using Squashling.Game.UI;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Storage;

namespace Squashling.Game.Tests.WholeGame;

/// <summary>Two whole games at once, one per thread, in one process: neither sees the other's state.</summary>
public sealed class TwoHostsTests
{
    private sealed record Outcome(List<string> Heard, LevelsManager Levels, GameHost Host, string Folder, bool DebugMode, bool Won);

    [Fact]
    public async Task Two_hosts_on_two_threads_play_at_once_without_seeing_each_others_events_instances_or_saves()
    {
        // Both boot, then both play at the same moment: one wins level 1, the other runs into the first wall of level 2.
        using var together = new Barrier(2);
        var winner = Task.Factory.StartNew(() => Play(together, win: true), TaskCreationOptions.LongRunning);
        var loser = Task.Factory.StartNew(() => Play(together, win: false), TaskCreationOptions.LongRunning);
        // Both finish within a minute, or the wait throws a TimeoutException.
        var outcomes = await Task.WhenAll(winner, loser).WaitAsync(TimeSpan.FromMinutes(1));
        var (a, b) = (outcomes[0], outcomes[1]);

        Assert.True(a.Won);
        Assert.Contains("state:Win", a.Heard);
        Assert.DoesNotContain("state:Lose", a.Heard);
        Assert.Contains("state:Lose", b.Heard);
        Assert.DoesNotContain("state:Win", b.Heard);

        Assert.NotSame(a.Levels, b.Levels);
        Assert.Same(a.Host, a.Levels.Host);
        Assert.Same(b.Host, b.Levels.Host);
        Assert.True(a.DebugMode);
        Assert.False(b.DebugMode);

        // Only a win moves the stored progress on; the loser's save was never told of it.
        var (winnerContinues, loserContinues) = (Stored(a.Folder, LevelsManager.CurrentContinuesLevelIndexKey), Stored(b.Folder, LevelsManager.CurrentContinuesLevelIndexKey));
        Assert.Equal(2, winnerContinues);
        Assert.Equal(1, loserContinues);
    }

    private static Outcome Play(Barrier together, bool win)
    {
        var heard = new List<string>();
        WholeGameHost game;
        try
        {
            var options = new StartOptions { DebugKeys = win };
            game = win ? new WholeGameHost(options: options) : WholeGameHost.AtLevel(2, options);
            game.Boot();
            game.Host.Build(() =>
                game.Host.CreateObject("Bus recorder", GameManager.Instance!.Transform).AddComponent<BusRecorder>().record = heard);
        }
        catch
        {
            // The other game must not wait for this one.
            together.RemoveParticipant();
            throw;
        }

        together.SignalAndWait();

        var won = false;
        if (win)
        {
            won = new LevelBot(game.Screen).Play(level: 1).Won;
            game.StepUntil(() => game.ShownMenu == MenuName.WinMenu, 2f, "win menu");
        }
        else
        {
            game.Tap(game.Button(ActionButtonType.StartGame));
            game.StepUntil(() => game.ShownMenu == MenuName.LoseMenu, 3f, "lose menu");
        }

        game.Host.Quit();
        return new Outcome(heard, LevelsManager.Instance!, game.Host, game.Folder, GameConstants.DebugMode, won);
    }

    private static int Stored(string folder, string key)
    {
        try
        {
            return new KeyValueStore(folder, new Runtime.Logging.GameLog()).GetInt(key, 1);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
