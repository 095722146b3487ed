using System.Numerics;
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Menus;
using Squashling.Game.Tutorials;
using Squashling.Game.UI;
using Squashling.Runtime.Input;
using Squashling.Runtime.UI;

namespace Squashling.Soak.Runs;

/// <summary>
/// Level after level, as fast as a player with the debug keys can: tap start, run a moment, win
/// or lose (W, L), tap restart (after a win that opens the next level). What the game holds after the first plays and after the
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

    // Frames a player looks at a result before tapping on.
    private const int ReadingFrames = 40;

    public static PlaysReport Run(int plays, TextWriter? progress = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(plays, WarmUpPlays + 1);
        if (plays % WarmUpPlays != 0)
        {
            throw new ArgumentException($"compare whole rounds of the levels: {plays} is not a multiple of {WarmUpPlays}", nameof(plays));
        }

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
            if (Play(game, win, report) is { } stuck)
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
        report.LevelReached = game.Host.Store.GetInt(Game.Levels.LevelsManager.CurrentLevelIndexKey, 1);
        return report;
    }

    private static string? Play(SoakGame game, bool win, PlaysReport report)
    {
        var host = game.Host;
        Tap(game, ActionButtonType.StartGame, Key.S);
        if (!game.StepUntil(() => GameManager.Instance?.CurrentState == BaseGameState.Game, 60))
        {
            return "the game did not start";
        }

        host.StepFrames(30);
        if (CloseHint(game, report))
        {
            host.StepFrames(30);
        }

        if (GameManager.Instance?.CurrentState != BaseGameState.Game)
        {
            // The level ended by itself (a wall in the way): the result stands, and the restart follows.
            return Restart(game, report);
        }

        host.InputFeed.PressKey(win ? Key.W : Key.L);
        var menu = win ? MenuName.WinMenu : MenuName.LoseMenu;
        return game.StepUntil(() => SoakGame.MenuShows(menu), 120) ? Restart(game, report) : $"no {menu} after the {(win ? "win" : "loss")}";
    }

    private static bool CloseHint(SoakGame game, PlaysReport report)
    {
        if (Tutorial.Instance is not { IsShown: true } tutorial)
        {
            return false;
        }

        // The hint waits for its own gesture: drag the way it asks, hold a moment, let go.
        var host = game.Host;
        var middle = new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.5f);
        var reach = host.Screen.Height * 0.3f;
        var way = TutorialAnswer.GestureOf(tutorial.CurrentStep) switch
        {
            TutorialGesture.Widen => new Vector2(reach, 0f),
            TutorialGesture.Stretch => new Vector2(0f, reach),
            _ => new Vector2(0f, -reach),
        };
        host.InputFeed.PointerDown(middle);
        host.Step();
        host.InputFeed.PointerMove(middle + way);
        host.StepFrames((int)(TutorialRelease.MinimumShownSeconds * 60f) + 2);
        host.InputFeed.PointerUp(middle + way);
        host.StepFrames((int)(Tutorial.FadeSeconds * 60f) + 2);
        report.HintsClosed++;
        return true;
    }

    // The menu's button where it shows, as a finger taps it; the debug key where it does not.
    private static void Tap(SoakGame game, ActionButtonType action, Key fallback)
    {
        var host = game.Host;
        var button = host.FindObjectsOfType<ActionButton>().Find(b => b.action == action && b.GetComponent<Button>() is { } ui && ui.IsInteractable());
        if (button?.GetComponent<RectTransform>() is not { } rect)
        {
            host.InputFeed.PressKey(fallback);
            host.Step();
            return;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        host.InputFeed.PointerDown(centre);
        host.Step();
        host.InputFeed.PointerUp(centre);
        host.Step();
    }

    private static string? Restart(SoakGame game, PlaysReport report)
    {
        // A player reads the result before tapping on: the menu has come in by then. A level won
        // or lost with the keys before the creature reached the hint's port lets it run on into
        // it, and the hint lies over the menu until it is tapped away.
        game.Host.StepFrames(ReadingFrames);
        CloseHint(game, report);
        Tap(game, ActionButtonType.RestartGame, Key.R);
        return game.Boot() ? null : "the restart never came back to the start menu";
    }
}
