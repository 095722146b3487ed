/*
 * Drives a SoakGame with random Monkey input and gathers what failed, what was reached and what
 * the game held into a MonkeyReport. Run boots the game and takes a starting footprint; then each
 * frame it steps, checks GameInvariants, looks for newly logged failures and lets Observe record
 * the state. A quit swaps in a new game and monkey, so the finished game's totals are carried over
 * before it is disposed.
 */
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Popups;
using Squashling.Game.Tutorials;
using Squashling.Soak.Checks;
using Squashling.Soak.Monkeys;

namespace Squashling.Soak.Runs;

/// <summary>
/// The monkey on the whole game for a number of frames, the game's rules checked after each one.
/// When the game quits (its own quit), it is started again on the same save, as a player would.
/// </summary>
public static class MonkeyRun
{
    /// <summary>
    /// Limits the notes, not the counting: after 25 rule breaks Breaks reads 25, with only the
    /// first ten written down.
    /// </summary>
    private const int MaxNotedBreaks = 10;

    public static MonkeyReport Run(int frames, int seed, TextWriter? progress = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        // Run owns this folder. Because SoakGame is handed a path, its Dispose leaves the saves in
        // place for a relaunched game to pick up; the finally block deletes them.
        var folder = Path.Combine(Path.GetTempPath(), "squashling-soak", Guid.NewGuid().ToString("N"));
        var report = new MonkeyReport { Seed = seed, Frames = frames };
        var game = new SoakGame(seed, folder);
        try
        {
            // A failed boot counts as a break and the run goes on, which leaves room for nine
            // noted rule breaks.
            if (!game.Boot())
            {
                report.Note(game.Host.Time.FrameCount, "the game never showed its start menu over the level");
                report.Breaks++;
            }

            report.Start = Footprint.Of(game.Host);
            var monkey = new Monkey(game.Host, seed);
            var exceptionsBefore = 0;
            var errorsBefore = 0;
            var failuresSeen = 0;
            for (var frame = 1; frame <= frames; frame++)
            {
                try
                {
                    game.Host.Step(monkey.Act());
                }
                catch (Exception e)
                {
                    // Failures of game code are normally counted by the host, so an exception that
                    // gets this far ends the run; the totals and end footprint are still filled
                    // in.
                    report.Note(frame, $"the frame threw {e.GetType().Name}: {e.Message}");
                    report.Escaped++;
                    break;
                }

                if (GameInvariants.FirstBreak(game.Host) is { } broken)
                {
                    report.Breaks++;
                    if (report.Breaks <= MaxNotedBreaks)
                    {
                        report.Note(frame, broken);
                    }
                }

                // No exception logged: the frame in which game code first failed is noted.
                if (game.Exceptions + game.Errors.Count > failuresSeen)
                {
                    // Keeping the total gives one note per frame in which it rises: going from 2
                    // to 5 adds a single note, staying at 5 adds none.
                    failuresSeen = game.Exceptions + game.Errors.Count;
                    if (report.Notes.Count < MaxNotedBreaks)
                    {
                        report.Note(frame, $"game code failed or an error was logged ({game.Exceptions} failures, {game.Errors.Count} error lines so far)");
                    }
                }

                Observe(report);
                if (game.Host.HasQuit)
                {
                    // The counters belong to each SoakGame, so they are summed before the swap: 3
                    // failures here and 2 in the next game are reported as 5.
                    exceptionsBefore += game.Exceptions;
                    errorsBefore += game.Errors.Count;
                    report.NoteErrors(game.Errors.First);
                    game.Dispose();
                    // The frame number shifts the seed (7 at frame 5000 gives 5007), so the new
                    // monkey draws different input while the run stays repeatable from its first
                    // seed.
                    game = new SoakGame(seed + frame, folder);
                    failuresSeen = 0;
                    monkey = new Monkey(game.Host, seed + frame);
                    report.Relaunches++;
                }

                if (progress is not null && frame % 100_000 == 0)
                {
                    progress.WriteLine($"frame {frame}: {game.Exceptions + exceptionsBefore} exceptions, {report.Breaks} invariant breaks; {Footprint.Of(game.Host)}");
                }
            }

            report.Exceptions = exceptionsBefore + game.Exceptions;
            report.ErrorLines = errorsBefore + game.Errors.Count;
            report.NoteErrors(game.Errors.First);
            report.End = Footprint.Of(game.Host);
            report.Monkey = $"{monkey.Counts}; {game.Links.Opened} web links opened";
        }
        finally
        {
            game.Dispose();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        return report;
    }

    // What the monkey reached: game states, the levels played, popups, the tutorial.
    private static void Observe(MonkeyReport report)
    {
        if (GameManager.Instance is { } manager)
        {
            report.Seen.Add("state " + manager.CurrentState);
            // A level is recorded only while being played, not while it waits behind the start
            // menu.
            if (manager.CurrentState == BaseGameState.Game && LevelsManager.Instance is { } levels)
            {
                report.Seen.Add($"level {levels.CurrentLevelIndex:D2}");
            }
        }

        if (Tutorial.Instance is { IsAlive: true, background.ActiveSelf: true })
        {
            report.Seen.Add("the tutorial");
        }

        if (PopupManager.Instance is { } popups)
        {
            foreach (var popup in popups.GetComponentsInChildren<Popup>(includeInactive: true))
            {
                if (popup.IsActive)
                {
                    report.Seen.Add("popup " + popup.PopupName);
                }
            }
        }
    }
}
