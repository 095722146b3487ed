using Squashling.Desktop.Demo;

namespace Squashling.Desktop.Tests.Window;

/// <summary>The real program in a real window on a (virtual) X display, checked through its screenshots.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-window-tests", Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void The_demo_scene_is_drawn_at_the_default_window_size()
    {
        var display = Display.Require();
        var path = Path.Combine(_folder, "demo.png");

        var run = ProgramRun.StartOn(display, "--save-folder", _folder, "--screenshot", path, "--frames", "30");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        var shot = Screenshot.Load(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        DemoPixelChecks.AssertAll(shot, frames: 30);
    }

    [SkippableFact]
    public void The_window_size_options_set_the_size_of_the_picture()
    {
        var display = Display.Require();
        var path = Path.Combine(_folder, "wide.png");

        var run = ProgramRun.StartOn(display, "--width", "800", "--height", "600", "--save-folder", _folder, "--screenshot", path, "--frames", "12");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        var shot = Screenshot.Load(path);
        Assert.Equal((800, 600), (shot.Width, shot.Height));
        DemoPixelChecks.AssertAll(shot, frames: 12);
    }

    [SkippableFact]
    public void Full_screen_fills_the_display()
    {
        var display = Display.Require();
        var path = Path.Combine(_folder, "full.png");

        var run = ProgramRun.StartOn(display, "--fullscreen", "--save-folder", _folder, "--screenshot", path, "--frames", "12");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        var shot = Screenshot.Load(path);
        if (display.XvfbRun is not null)
        {
            Assert.Equal((ProgramRun.VirtualScreenWidth, ProgramRun.VirtualScreenHeight), (shot.Width, shot.Height));
        }
        else
        {
            Assert.NotEqual((540, 960), (shot.Width, shot.Height));
        }

        DemoPixelChecks.AssertAll(shot, frames: 12);
    }

    [SkippableFact]
    public void Each_run_ends_through_the_quit_path_and_saves()
    {
        var display = Display.Require();

        for (var i = 0; i < 2; i++)
        {
            var run = ProgramRun.StartOn(display, "--save-folder", _folder, "--frames", "2");
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        }

        Assert.Equal(2, SavedInt(DemoScene.QuitsKey));
    }

    [SkippableFact]
    public void A_terminate_signal_closes_the_window_through_the_quit_path()
    {
        var display = Display.Require();
        using var program = RunningProgram.StartOn(display, "--save-folder", _folder);
        program.WaitForOutput(DemoScene.ReadyMessage);

        program.Terminate();

        Assert.True(program.WaitForExit() == 0, $"{program.Output}\n{program.Error}");
        Assert.Equal(1, SavedInt(DemoScene.QuitsKey));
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
        Assert.Equal("", run.Error);
    }

    private int SavedInt(string key)
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, Runtime.Storage.KeyValueStore.FileName)));
        return json.RootElement.GetProperty(key).GetInt32();
    }
}
