using Squashling.Game.Bot;
using Squashling.Game.Levels.Files;

namespace Squashling.Startup;

/// <summary>
/// A level pack is the player's own work: each of its levels is given to the level bot off the
/// frame thread, and one the bot finds no way to win is named on the terminal. The level is still
/// played (a person may win what the bot cannot); the editor shows the same verdict.
/// </summary>
public static class PackVerdicts
{
    /// <summary>The warning lines for the levels the bot cannot win, in level order.</summary>
    public static IReadOnlyList<string> Unwinnable(IReadOnlyList<LevelDefinition> levels, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var verdicts = new BotVerdict?[levels.Count];
        Parallel.For(0, levels.Count, new ParallelOptions { CancellationToken = cancel }, i => verdicts[i] = ModelBot.Judge(levels[i], cancel: cancel));
        var lines = new List<string>();
        for (var i = 0; i < levels.Count; i++)
        {
            if (verdicts[i] is { Winnable: false } verdict)
            {
                lines.Add($"warning: {levels[i].FileName}: the level bot finds no way to win it ({verdict.Describe()}); it is played all the same.");
            }
        }

        return lines;
    }

    /// <summary>Judges <paramref name="levels"/> on a worker and writes the warnings to <paramref name="terminal"/> when done.</summary>
    public static Task SayInBackground(IReadOnlyList<LevelDefinition> levels, TextWriter terminal) => Task.Run(() =>
    {
        foreach (var line in Unwinnable(levels))
        {
            terminal.WriteLine(line);
        }
    });
}
