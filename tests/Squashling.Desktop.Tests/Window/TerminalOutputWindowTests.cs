/*
 * Runs the program through ProgramRun.StartOn in a temporary save folder, then compares what it
 * printed with the log file it left there. Both tests look for the same startup message: a plain
 * run must keep it off the terminal, a verbose one must print it. xUnit builds a new instance for
 * each test, so the counted log files come from that test's runs alone.
 */
using Squashling.Startup;

namespace Squashling.Desktop.Tests.Window;

/// <summary>What a plain run prints on the terminal, and where the rest of its log goes.</summary>
public sealed class TerminalOutputWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("squashling-terminal-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void A_plain_run_prints_only_warnings_and_errors_and_the_log_file_keeps_every_line()
    {
        var display = Display.Require();

        var run = ProgramRun.StartOn(display, "--save-folder", _folder, "--frames", "90");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        var terminal = run.Output + run.Error;
        Assert.DoesNotContain("(0.00", terminal, StringComparison.Ordinal);
        Assert.DoesNotContain("Restart", terminal, StringComparison.Ordinal);
        Assert.DoesNotContain("Setup from UIManager", terminal, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA lib", terminal, StringComparison.Ordinal);
        // Assert.All passes on an empty list, so a run that prints no errors is fine; dropping
        // empty entries keeps the final newline from counting as a line.
        Assert.All(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Matches("^(warning|error): ", line));

        var log = File.ReadAllText(Path.Combine(_folder, ProgramHost.LogFileName));
        Assert.Contains(" info: Setup from UIManager\n", log, StringComparison.Ordinal);
        Assert.Contains(" info: Restart\n", log, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Verbose_shows_the_info_lines_and_each_run_starts_a_new_log_keeping_two_before_it()
    {
        var display = Display.Require();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(0, ProgramRun.StartOn(display, "--save-folder", _folder, "--frames", "2").ExitCode);
        }

        var run = ProgramRun.StartOn(display, "--save-folder", _folder, "--frames", "2", "--verbose");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        Assert.Contains("Setup from UIManager", run.Output, StringComparison.Ordinal);
        // Four runs leave three files, so the first run's log must be gone. GetFiles promises no
        // order, hence the ordinal sort, which puts the bare name before ".1" and ".2".
        Assert.Equal(
            [ProgramHost.LogFileName, ProgramHost.LogFileName + ".1", ProgramHost.LogFileName + ".2"],
            Directory.GetFiles(_folder, ProgramHost.LogFileName + "*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
