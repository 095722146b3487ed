using Squashling.Game.Core;
using Squashling.Game.UI.Menus;
using Squashling.Runtime.Input;

namespace Squashling.Soak.Runs;

/// <summary>
/// Level after level, as fast as the game's keys allow: start, run a moment, win or lose, restart
/// (after a win that is the next level). What the game holds after the first plays and after the
/// last must be the same: listeners, objects, bodies, routines, tweens and managed memory.
/// </summary>
public static class LevelPlays
{
    /// <summary>
    /// Plays after which the game has warmed up: pools filled, caches built, and every one of the ten
    /// levels built once (every other play is a win, so twenty plays go once round the levels and come
    /// back to level 1). Compare after whole rounds, so both footprints are of the same level.
    /// </summary>
    public const int WarmUpPlays = 20;

    public static PlaysReport Run(int plays, TextWriter? progress = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(plays, WarmUpPlays + 1);
        using var game = new SoakGame(seed: 1);
        var report = new PlaysReport { Plays = plays };
        if (!game.Boot())
        {
            report.Stuck = "the game never showed its start menu";
            return report;
        }

        for (var play = 1; play <= plays; play++)
        {
            var win = play % 2 == 1;
            if (Play(game, win) is { } stuck)
            {
                report.Stuck = $"play {play}: {stuck}";
                break;
            }

            report.Completed = play;
            if (win)
            {
                report.Wins++;
            }

            if (play == WarmUpPlays)
            {
                report.AfterWarmUp = Footprint.Of(game.Host);
            }

            if (progress is not null && play % 100 == 0)
            {
                progress.WriteLine($"play {play}: {Footprint.Of(game.Host)}");
            }
        }

        report.AfterLast = Footprint.Of(game.Host);
        report.Exceptions = game.Exceptions;
        report.ErrorLines = game.Errors.Count;
        report.FirstErrors = [.. game.Errors.First];
        report.LevelReached = game.Host.Store.GetInt(Game.Systems.Levels.LevelsManager.CurrentLevelIndexKey, 1);
        return report;
    }

    private static string? Play(SoakGame game, bool win)
    {
        var host = game.Host;
        host.InputFeed.PressKey(Key.S);
        if (!game.StepUntil(() => GameManager.Instance?.CurrentState == BaseGameState.Game, 60))
        {
            return "the game did not start";
        }

        host.StepFrames(30);
        if (GameManager.Instance?.CurrentState != BaseGameState.Game)
        {
            // The level ended by itself (a wall in the way): the result stands, and the restart follows.
            return Restart(game);
        }

        host.InputFeed.PressKey(win ? Key.W : Key.L);
        var menu = win ? MenuName.WinMenu : MenuName.LoseMenu;
        return game.StepUntil(() => SoakGame.MenuShows(menu), 120) ? Restart(game) : $"no {menu} after the {(win ? "win" : "loss")}";
    }

    private static string? Restart(SoakGame game)
    {
        game.Host.InputFeed.PressKey(Key.R);
        game.Host.Step();
        return game.Boot() ? null : "the restart never came back to the start menu";
    }
}
