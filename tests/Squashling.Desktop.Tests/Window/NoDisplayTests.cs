/*
 * Starts the real program as a child process whose environment offers no usable display, then
 * checks its exit code and what it printed. Both theories build that environment with NoDisplay
 * and pass it to ProgramRun.StartWith, which blocks until the program ends.
 */
namespace Squashling.Desktop.Tests.Window;

/// <summary>The program where no window can be opened: a terminal without X, a display that is gone.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("squashling-no-display-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // A display number nothing listens on: a server that was closed, a stale DISPLAY in a terminal.
    [Theory]
    [InlineData(null)]
    [InlineData(":4321")]
    public void Without_a_display_the_program_says_so_in_one_line_and_exits_1(string? display)
    {
        var run = ProgramRun.StartWith(NoDisplay(display), "--save-folder", _folder, "--frames", "2");

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        // Blank entries are dropped, so a trailing newline is accepted, but a stack trace or
        // second message on standard error fails Assert.Single.
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("Squashling: The window could not be opened", line, StringComparison.Ordinal);
        Assert.Contains("display", line, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData(0, "--help")]
    [InlineData(Program.UsageError, "--no-such-option")]
    [InlineData(Program.UsageError, "--width", "ten")]
    public void Help_and_option_errors_need_no_display(int exitCode, params string[] args)
    {
        var run = ProgramRun.StartWith(NoDisplay(":4321"), args);

        Assert.True(run.ExitCode == exitCode, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        // The streams are joined so that usage text counts on either one.
        Assert.Contains("Usage: Squashling", run.Output + run.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null value makes StartWith remove the variable from the inherited environment, so the
    /// desktop session running the tests can't supply a display.
    /// </summary>
    private static Dictionary<string, string?> NoDisplay(string? display) => new()
    {
        ["DISPLAY"] = display,
        ["WAYLAND_DISPLAY"] = null,
        ["XAUTHORITY"] = null,
    };
}
