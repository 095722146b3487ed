/*
 * Starts the program as a separate process and judges it from outside: by exit code, printed text,
 * the screenshot it wrote, the window's X properties and the save file. Tests that need a window
 * first call Display.Require; those about options and refusals start the program without one.
 * ProgramRun suits runs that end by themselves, while RunningProgram lets a test wait for a log
 * line and then act on the open window. The tests that check saving read the key-value file back
 * after the program has exited.
 */
using Squashling.Demo;

namespace Squashling.Desktop.Tests.Window;

/// <summary>The real program in a real window on a (virtual) X display, checked through its screenshots.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so the fresh GUID gives each one an empty save folder:
    /// no progress, settings or pictures carry over from another test.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-window-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder must exist before a test body runs, since some tests write a save file into it
    /// before starting the program.
    /// </summary>
    public WindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void The_game_opens_on_its_start_menu_at_the_default_window_size()
    {
        var display = Display.Require();
        var path = Path.Combine(_folder, "start.png");

        var run = ProgramRun.StartOn(display, "--save-folder", _folder, "--screenshot", path, "--frames", StartMenuFrames);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        var shot = Screenshot.Load(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        StartMenuPixelChecks.AssertAll(shot);
    }

    [SkippableFact]
    public void The_window_size_options_set_the_size_of_the_picture()
    {
        var display = Display.Require();
        var path = Path.Combine(_folder, "wide.png");

        var run = ProgramRun.StartOn(display, "--width", "800", "--height", "600", "--save-folder", _folder, "--screenshot", path, "--frames", StartMenuFrames);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        var shot = Screenshot.Load(path);
        Assert.Equal((800, 600), (shot.Width, shot.Height));
        // The checks measure in fractions of the picture, so they hold for this wide shape too: at
        // 800 x 600 the sky needs more than 800 * 600 / 100 = 4800 matching pixels.
        StartMenuPixelChecks.AssertAll(shot);
    }

    [SkippableFact]
    public void Full_screen_fills_the_display()
    {
        var display = Display.Require();
        var path = Path.Combine(_folder, "full.png");

        var run = ProgramRun.StartOn(display, "--fullscreen", "--save-folder", _folder, "--screenshot", path, "--frames", StartMenuFrames);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        var shot = Screenshot.Load(path);
        // The full-screen size is known in advance only when the display has its own screens, made
        // at the virtual size. On another display the test can only tell that the picture is not
        // the default window size.
        if (display.HasOwnScreens)
        {
            Assert.Equal((ProgramRun.VirtualScreenWidth, ProgramRun.VirtualScreenHeight), (shot.Width, shot.Height));
        }
        else
        {
            Assert.NotEqual((540, 960), (shot.Width, shot.Height));
        }

        StartMenuPixelChecks.AssertAll(shot);
    }

    [SkippableFact]
    public void Each_run_ends_through_the_quit_path_and_saves()
    {
        var display = Display.Require();

        var run = ProgramRun.StartOn(display, "--save-folder", _folder, "--frames", "2");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        AssertSavedByQuit();
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_terminate_signal_or_ctrl_c_closes_the_window_through_the_quit_path(string signal)
    {
        var display = Display.Require();
        // No --frames here, so the program keeps running until the signal ends it.
        using var program = RunningProgram.StartOn(display, "--save-folder", _folder);
        // Signalling before this line appears could hit the program while it is still starting,
        // and the test would then not exercise closing an open window.
        program.WaitForOutput(LevelOpenedLine);

        program.Signal(signal);

        // Zero also shows that the program handled the signal: a process killed by the signal's
        // default action does not report exit code 0.
        Assert.True(program.WaitForExit() == 0, $"{program.Output}\n{program.Error}");
        AssertSavedByQuit();
    }

    [SkippableFact]
    public void Closing_the_window_quits_through_the_quit_path_and_saves()
    {
        var display = Display.Require();
        XTool.Require("xdotool");
        using var program = RunningProgram.StartOn(display, "--save-folder", _folder);
        program.WaitForOutput(LevelOpenedLine);
        var window = XTool.FindWindow(program);
        var (name, authority) = program.XDisplay();

        // The window id arrives as decimal text, and Send needs it as a number. The display name
        // and authority come from the running program, so the request reaches the X server that
        // program draws on.
        XCloseRequest.Send(name, authority, ulong.Parse(window, System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(program.WaitForExit() == 0, $"{program.Output}\n{program.Error}");
        AssertSavedByQuit();
    }

    [SkippableFact]
    public void The_window_carries_the_game_name_and_its_painted_icon()
    {
        var display = Display.Require();
        XTool.Require("xprop");
        XTool.Require("xdotool");
        using var program = RunningProgram.StartOn(display, "--save-folder", _folder);
        program.WaitForOutput(LevelOpenedLine);

        var window = XTool.FindWindow(program);
        var name = XTool.Run(program, "xprop", "-id", window, "_NET_WM_NAME");
        // The icon may be set a moment after the window is shown; a busy machine stretches that moment.
        var icon = XTool.Run(program, "xprop", "-id", window, "-notype", "32c", "_NET_WM_ICON");
        // xprop prints an equals sign only once the property has a value, so that sign ends the
        // polling. After 30 s the loop gives up, and the parsing below then fails on text that
        // holds no numbers.
        for (var watch = System.Diagnostics.Stopwatch.StartNew(); !icon.Contains('=', StringComparison.Ordinal) && watch.Elapsed < TimeSpan.FromSeconds(30);)
        {
            Thread.Sleep(100);
            icon = XTool.Run(program, "xprop", "-id", window, "-notype", "32c", "_NET_WM_ICON");
        }

        // Both properties have been read by now; they vanish with the window, so the program may
        // only be stopped after that.
        program.Terminate();
        program.WaitForExit();

        Assert.Contains("\"Squashling\"", name, StringComparison.Ordinal);

        // Width, height, then one ARGB word per pixel: some clear (the corners), some opaque purple.
        var words = icon[(icon.IndexOf('=', StringComparison.Ordinal) + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(w => uint.Parse(w, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal((64u, 64u), (words[0], words[1]));
        // Two size words plus 64 * 64 = 4096 pixels make 4098, so the property must hold exactly
        // one picture and no second size.
        Assert.Equal(2 + (64 * 64), words.Length);
        // Word 2 is the first pixel, the top left corner; shifting right by 24 bits leaves its
        // alpha, which must be 0.
        Assert.Equal(0u, words[2] >> 24);
        Assert.Contains(0xFF7A5CFAu, words);
    }

    [SkippableFact]
    public void A_confirmed_reset_forgets_the_progress_and_the_game_runs_on()
    {
        var display = Display.Require();
        // Two progress values and one setting are stored. The reset must report 2 forgotten values
        // and leave the sound setting at 0. As the run also saves when it quits, the checks on the
        // file show that the old progress was not written back.
        File.WriteAllText(Path.Combine(_folder, Runtime.Storage.KeyValueStore.FileName), """{ "CurrentLevelKEY": 3, "BestScore": 9, "SettingsValueKeySound": 0 }""");

        var run = ProgramRun.StartOn(display, "--save-folder", _folder, "--reset", "--yes", "--frames", "2");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        Assert.Contains("Progress forgotten (2 stored values)", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("CurrentLevelKEY", SavedKeys());
        Assert.DoesNotContain("BestScore", SavedKeys());
        Assert.Equal(0, SavedInt("SettingsValueKeySound"));
    }

    [Theory]
    [InlineData("no\n", 0, "Nothing was forgotten.")]
    [InlineData("", Program.NotConfirmed, "add --yes to forget without a question")]
    public void A_reset_without_a_yes_on_the_terminal_keeps_everything(string typed, int exitCode, string message)
    {
        var file = Path.Combine(_folder, Runtime.Storage.KeyValueStore.FileName);
        const string saved = """{ "CurrentLevelKEY": 3, "BestScore": 9 }""";
        File.WriteAllText(file, saved);

        var run = ProgramRun.StartTyping(typed, "--save-folder", _folder, "--reset");

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(message, run.Output + run.Error, StringComparison.Ordinal);
        Assert.Contains("Type yes to confirm", run.Output, StringComparison.Ordinal);
        // Compares the whole text, so even a rewrite of the same values with other spacing would
        // fail.
        Assert.Equal(saved, File.ReadAllText(file));
    }

    [Fact]
    public void A_locked_level_is_refused_before_a_window_opens()
    {
        // The save folder is empty, so no progress has unlocked anything beyond level 1. No
        // display is asked for, which lets this test run on a machine without one.
        var run = ProgramRun.Start("--save-folder", _folder, "--level", "3");

        Assert.Equal(Program.UsageError, run.ExitCode);
        Assert.Contains("level 3 is still locked; only level 1 is unlocked", run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_wrong_option_is_named_with_the_usage_and_the_program_exits_non_zero()
    {
        var run = ProgramRun.Start("--colour", "red");

        Assert.Equal(Program.UsageError, run.ExitCode);
        Assert.Contains("unknown option '--colour'", run.Error, StringComparison.Ordinal);
        Assert.Contains("Usage: Squashling [options]", run.Error, StringComparison.Ordinal);
        Assert.Contains("--screenshot FILE", run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_zero()
    {
        var run = ProgramRun.Start("--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Usage: Squashling [options]", run.Output, StringComparison.Ordinal);
        // Help that was asked for belongs on standard output; the usage shown for a wrong option
        // goes to standard error instead.
        Assert.Equal("", run.Error);
    }

    // The start menu is up once the cover has faded out (about two thirds of a second).
    internal const string StartMenuFrames = "60";

    // The menus log it when the first level's scene has opened: the window's frame loop is running.
    private const string LevelOpenedLine = "Restart";

    // The settings are read at start-up and written only by a save, so their keys exist only
    // because quitting ran the game's save.
    private void AssertSavedByQuit()
    {
        var keys = SavedKeys();
        Assert.Contains("SettingsValueKeySound", keys);
        Assert.Contains("SettingsValueKeyMusic", keys);
    }

    /// <summary>
    /// Reads the file anew on each call, so call it only after the program has exited. A missing or
    /// malformed file throws and fails the test. The names are copied into the set before the
    /// document is disposed.
    /// </summary>
    private HashSet<string> SavedKeys()
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, Runtime.Storage.KeyValueStore.FileName)));
        return [.. json.RootElement.EnumerateObject().Select(p => p.Name)];
    }

    private int SavedInt(string key)
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, Runtime.Storage.KeyValueStore.FileName)));
        // GetProperty throws when the key is absent, so a lost setting fails the test instead of
        // passing as 0.
        return json.RootElement.GetProperty(key).GetInt32();
    }
}
