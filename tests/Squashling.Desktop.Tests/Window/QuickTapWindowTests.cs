using System.Globalization;
using System.Numerics;
using Squashling.Demo;

namespace Squashling.Desktop.Tests.Window;

/// <summary>
/// Real X input into the real program: presses and key taps far shorter than a frame each reach
/// the game, and a held press and a drag still count as one.
/// </summary>
[Collection(TimedGestureCollection.Name)]
public sealed class QuickTapWindowTests : IDisposable
{
    private const int Taps = 20;
    private const string TappedLine = "Demo button tapped";
    private const string FountainLine = "Debug key P: the fountain";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-window-tests", Guid.NewGuid().ToString("N"));

    public QuickTapWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void Twenty_instant_clicks_and_twenty_instant_key_taps_all_count()
    {
        var display = Display.Require();
        XTool.Require("xdotool");
        using var program = RunningProgram.StartOn(display, "--preview", "demo", "--save-folder", _folder);
        program.WaitForOutput(DemoScene.ReadyMessage);
        var window = XDoTool(program, "search", "--sync", "--onlyvisible", "--name", "^Squashling$").Split('\n')[0].Trim();
        var (x, y) = ButtonPixel();
        XDoTool(program, "mousemove", "--window", window, x, y);

        // Press and release with nothing between them, twenty times over: many land between two frames.
        XDoTool(program, "click", "--repeat", Taps.ToString(CultureInfo.InvariantCulture), "--delay", "0", "1");
        WaitForCount(program, TappedLine, Taps);

        // Each key tap is instant too. The taps are 5 ms apart: the same key released and pressed again
        // within a millisecond or two is what X itself sends for a held key's auto-repeat.
        XDoTool(program, "key", "--repeat", Taps.ToString(CultureInfo.InvariantCulture), "--delay", "0", "--repeat-delay", "5", "p");
        WaitForCount(program, FountainLine, Taps);

        // A press held for a while, and one dragged across the button before its release, are one tap each.
        XDoTool(program, "mousedown", "1", "sleep", "0.3", "mouseup", "1");
        XDoTool(program, "mousedown", "1", "mousemove_relative", "--", "40", "0", "sleep", "0.1", "mousemove_relative", "--", "-80", "5", "sleep", "0.1", "mouseup", "1");
        WaitForCount(program, TappedLine, Taps + 2);

        program.Terminate();
        Assert.True(program.WaitForExit() == 0, $"{program.Output}\n{program.Error}");
        Assert.Equal(Taps + 2, CountLines(program.Output, TappedLine));
        Assert.Equal(Taps, CountLines(program.Output, FountainLine));
        Assert.Equal(Taps / 2, CountLines(program.Output, FountainLine + " stops"));
    }

    private static string XDoTool(RunningProgram program, params string[] args) => XTool.Run(program, "xdotool", args);

    // The button sits 60 canvas units below the panel's centre; the canvas (1080 × 1920) is scaled to the 540 × 960 window.
    private static (string X, string Y) ButtonPixel()
    {
        const float Scale = 0.5f;
        var canvas = DemoUi.PanelPosition + new Vector2(0f, -60f);
        var x = (540 / 2f) + (canvas.X * Scale);
        var y = (960 / 2f) - (canvas.Y * Scale);
        return (((int)x).ToString(CultureInfo.InvariantCulture), ((int)y).ToString(CultureInfo.InvariantCulture));
    }

    private static void WaitForCount(RunningProgram program, string line, int count)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (CountLines(program.Output, line) < count && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(50);
        }

        // A little longer, so that a count running past the expected one shows too.
        Thread.Sleep(300);
        Assert.True(CountLines(program.Output, line) == count,
            $"expected {count} lines with \"{line}\", got {CountLines(program.Output, line)}\n{program.Output}\n{program.Error}");
    }

    private static int CountLines(string output, string line) =>
        output.Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal));
}
