/*
 * Reads the command line, picks one of two soak runs and turns its report into an exit code.
 * Arguments are taken as option and value pairs, and anything malformed ends with the usage text
 * before a game is started. MonkeyRun or LevelPlays then does the work, and the report's Clean
 * decides between 0 and 1.
 */
using System.Globalization;
using Squashling.Soak.Runs;

namespace Squashling.Soak;

/// <summary>
/// Soaks the whole game headless. "--frames N [--seed S]": the monkey for N frames;
/// "--plays N": N level plays in a row. Exit code 0 when nothing broke, 1 when something did.
/// </summary>
public static class Program
{
    /// <summary>
    /// Kept apart from 1, so a calling script can tell a mistyped command from a run that found
    /// something.
    /// </summary>
    public const int UsageError = 2;

    private const string Usage = """
        Usage: Squashling.Soak --frames N [--seed S]    random play for N frames, the game's rules checked after each
               Squashling.Soak --plays N                 N level plays in a row (win, lose, restart, next level), N a multiple of 20
        """;

    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        int? frames = null, plays = null;
        var seed = 1;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            // NumberStyles.None takes digits alone, so "-5", "+5", "1,000" and "0" all give null
            // and fall to the default case.
            var number = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 ? n : (int?)null;
            switch (args[i])
            {
                case "--frames" when number is not null:
                    frames = number;
                    break;
                case "--plays" when number is not null:
                    plays = number;
                    break;
                case "--seed" when number is not null:
                    seed = number.Value;
                    break;
                default:
                    Console.Error.WriteLine($"Squashling.Soak: '{args[i]}' needs a whole number of at least 1 after it, or is unknown.");
                    Console.Error.WriteLine(Usage);
                    return UsageError;
            }

            // Steps over the value just used; the loop's own i++ then reaches the next option.
            i++;
        }

        // The first test is true when both options or neither are given. For plays, 20 is refused
        // because the warm-up footprint would be compared with itself, and 50 because it ends
        // mid-round; 40 is the least accepted.
        if (frames is null == plays is null || (plays is not null && (plays <= LevelPlays.WarmUpPlays || plays % LevelPlays.WarmUpPlays != 0)))
        {
            Console.Error.WriteLine($"Squashling.Soak: give either --frames or --plays (a multiple of {LevelPlays.WarmUpPlays} above it: whole rounds of the levels).");
            Console.Error.WriteLine(Usage);
            return UsageError;
        }

        var watch = System.Diagnostics.Stopwatch.StartNew();
        bool clean;
        if (frames is { } f)
        {
            var report = MonkeyRun.Run(f, seed, Console.Out);
            Console.Out.Write(report);
            clean = report.Clean;
        }
        else
        {
            var report = LevelPlays.Run(plays!.Value, Console.Out);
            Console.Out.Write(report);
            clean = report.Clean;
        }

        Console.Out.WriteLine($"took {watch.Elapsed.TotalSeconds:F1} s; working set {Environment.WorkingSet / (1024 * 1024)} MiB");
        return clean ? 0 : 1;
    }
}
