using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Squashling.Soak.Runs;

namespace Squashling.Game.Tests.Soak;

/// <summary>
/// A short run of the soak tool's level after level, which compares the managed memory held. The
/// tool runs in a process of its own: the heap it weighs is then the game's alone, not also that
/// of the tests running beside it (or finishing on other threads) on a busy machine.
/// </summary>
public sealed partial class SoakFootprintTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    [Fact]
    public async Task Level_after_level_the_game_holds_the_same_after_the_first_plays_and_after_the_last()
    {
        var plays = 2 * LevelPlays.WarmUpPlays;
        var tool = Path.Combine(AppContext.BaseDirectory, "Squashling.Soak.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(tool);
        info.ArgumentList.Add("--plays");
        info.ArgumentList.Add(plays.ToString(CultureInfo.InvariantCulture));

        using var process = Process.Start(info) ?? throw new InvalidOperationException("Could not start the soak tool.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(Limit);
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The soak tool did not finish {plays} plays within {Limit.TotalMinutes} min.");
        }

        var report = await output + await error;
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}\n{report}");
        Assert.Contains("the same after the first plays and after the last", report, StringComparison.Ordinal);
        var counts = PlaysLine().Match(report);
        Assert.True(counts.Success, report);
        var wins = int.Parse(counts.Groups["wins"].Value, CultureInfo.InvariantCulture);
        Assert.Equal(plays, int.Parse(counts.Groups["completed"].Value, CultureInfo.InvariantCulture));
        Assert.True(wins > 0 && wins < plays, report);
    }

    [GeneratedRegex(@"level plays: (?<completed>\d+) of \d+ \((?<wins>\d+) wins")]
    private static partial Regex PlaysLine();
}
