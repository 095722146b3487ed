using System.Numerics;
using Squashling.Desktop.Demo;
using Squashling.Desktop.Rendering;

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

        var run = ProgramRun.StartOn(display, "--save-folder", _folder, "--screenshot", path, "--frames", "5");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        var shot = Screenshot.Load(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        AssertDemoPixels(shot);
    }

    [SkippableFact]
    public void The_window_size_options_set_the_size_of_the_picture()
    {
        var display = Display.Require();
        var path = Path.Combine(_folder, "wide.png");

        var run = ProgramRun.StartOn(display, "--width", "800", "--height", "600", "--save-folder", _folder, "--screenshot", path, "--frames", "3");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        var shot = Screenshot.Load(path);
        Assert.Equal((800, 600), (shot.Width, shot.Height));
        AssertDemoPixels(shot);
    }

    [SkippableFact]
    public void Full_screen_fills_the_display()
    {
        var display = Display.Require();
        var path = Path.Combine(_folder, "full.png");

        var run = ProgramRun.StartOn(display, "--fullscreen", "--save-folder", _folder, "--screenshot", path, "--frames", "3");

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

        AssertDemoPixels(shot);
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

    private static void AssertDemoPixels(Screenshot shot)
    {
        // The world is seen through the demo's orthographic camera centred on the origin.
        var unit = shot.Height / (2f * DemoScene.OrthographicSize);
        Vector2 ToPixel(Vector2 world) => new((shot.Width / 2f) + (world.X * unit), (shot.Height / 2f) - (world.Y * unit));

        var background = ToBytes(FrameRenderer.DefaultBackground);
        shot.AssertColor(4, 4, background, 2, "background, top-left corner");
        shot.AssertColor(shot.Width - 5, 4, background, 2, "background, top-right corner");

        // The gradient bar runs from pure red on its left edge to pure blue on its right edge.
        var bar = DemoScene.GradientCentre;
        var half = DemoScene.GradientSize / 2f;
        var inset = 0.04f * DemoScene.GradientSize.X;
        var left = ToPixel(new Vector2(bar.X - half.X + inset, bar.Y));
        var right = ToPixel(new Vector2(bar.X + half.X - inset, bar.Y));
        var middle = ToPixel(bar);
        shot.AssertColor((int)left.X, (int)left.Y, (245, 0, 10), 14, "left end of the vertex-coloured bar");
        shot.AssertColor((int)right.X, (int)right.Y, (10, 0, 245), 14, "right end of the vertex-coloured bar");
        shot.AssertColor((int)middle.X, (int)middle.Y, (128, 0, 128), 14, "middle of the vertex-coloured bar");
        var outside = ToPixel(new Vector2(bar.X, bar.Y + half.Y + 0.2f));
        shot.AssertColor((int)outside.X, (int)outside.Y, background, 2, "just above the bar");

#if RUNTIME_UI
        AssertDemoUi(shot, background);
#endif
    }

#if RUNTIME_UI
    // The canvas is authored at 1080 x 1920 and scaled to fit the window, centred on it.
    private static void AssertDemoUi(Screenshot shot, (int R, int G, int B) background)
    {
        var scale = MathF.Min(shot.Width / 1080f, shot.Height / 1920f);
        Vector2 ToPixel(Vector2 canvas) => new((shot.Width / 2f) + (canvas.X * scale), (shot.Height / 2f) - (canvas.Y * scale));

        // The title label: white glyphs with the background between them.
        var titleTopLeft = ToPixel(DemoUi.TitlePosition + (new Vector2(-DemoUi.TitleSize.X, DemoUi.TitleSize.Y) / 2f));
        var titleBox = DemoUi.TitleSize * scale;
        var area = (int)titleBox.X * (int)titleBox.Y;
        var white = shot.CountNear((int)titleTopLeft.X, (int)titleTopLeft.Y, (int)titleBox.X, (int)titleBox.Y, (255, 255, 255), 30);
        var behind = shot.CountNear((int)titleTopLeft.X, (int)titleTopLeft.Y, (int)titleBox.X, (int)titleBox.Y, background, 4);
        Assert.True(white > area / 25, $"the title label shows {white} white pixels of {area}");
        Assert.True(behind > area / 2, $"the title label's box shows {behind} background pixels of {area}: the text fills it");

        // The panel has rounded corners: its very corner shows what lies behind, a radius in it is the panel's colour.
        var panel = DemoUi.PanelColor;
        var panelBytes = ((int)(panel.r * 255), (int)(panel.g * 255), (int)(panel.b * 255));
        var corner = DemoUi.PanelPosition + (new Vector2(-DemoUi.PanelSize.X, DemoUi.PanelSize.Y) / 2f);
        var cornerPixel = ToPixel(corner) + new Vector2(1f, 1f);
        var inset = ToPixel(corner + new Vector2(DemoUi.PanelCornerRadius, -DemoUi.PanelCornerRadius));
        Assert.True(shot.CountNear((int)cornerPixel.X, (int)cornerPixel.Y, 1, 1, panelBytes, 20) == 0, "the panel's corner is not rounded");
        shot.AssertColor((int)inset.X, (int)inset.Y, panelBytes, 3, "the panel, a corner radius in from its corner");

        // The faded group draws its green square at half strength over the background.
        var faded = ToPixel(DemoUi.FadedPosition + new Vector2(0f, DemoUi.FadedSize.Y / 4f));
        var green = DemoUi.FadedColor;
        var a = DemoUi.FadedAlpha;
        var expected = ((int)((green.r * 255 * a) + (background.R * (1 - a))), (int)((green.g * 255 * a) + (background.G * (1 - a))), (int)((green.b * 255 * a) + (background.B * (1 - a))));
        shot.AssertColor((int)faded.X, (int)faded.Y, expected, 6, "the square in the half-transparent canvas group");
    }
#endif

    private int SavedInt(string key)
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, Runtime.Storage.KeyValueStore.FileName)));
        return json.RootElement.GetProperty(key).GetInt32();
    }

    private static (int R, int G, int B) ToBytes(Runtime.Mathematics.Color c) =>
        (Colors.ToByte(c.r), Colors.ToByte(c.g), Colors.ToByte(c.b));
}
