using System.Text.Json;

namespace Squashling.Desktop.Tests.Window;

/// <summary>
/// The real program played through real X pointer events (xdotool) into its window: a tap on the
/// play button starts the game, a press, drag down and release jumps, and the program quits cleanly
/// and saves. Its own F12 screenshots show the creature squashed on the ground, then in the air.
/// </summary>
[Collection(TimedGestureCollection.Name)]
public sealed class PlayWindowTests : IDisposable
{
    private const string ScreenshotLine = "Screenshot saved to ";

    // Where the start menu's play button and an empty patch of sky are in the 540 × 960 window.
    private static readonly (int X, int Y) PlayButton = (270, 745);
    private static readonly (int X, int Y) Sky = (270, 480);

    // Seconds between the release and each picture of the jump, and between the pictures (xdotool's sleeps).
    private static readonly string[] JumpShots = ["0.12", "0.12", "0.15"];

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-play-tests", Guid.NewGuid().ToString("N"));

    public PlayWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void A_tap_starts_the_game_a_drag_down_and_release_jumps_and_quitting_saves()
    {
        var display = Display.Require();
        XTool.Require("xdotool");

        // Level 2 opens on a run without the hint (level 1 stops for it), so the jump comes at once.
        File.WriteAllText(Path.Combine(_folder, Runtime.Storage.KeyValueStore.FileName), """{ "MaxedReachLevelKEY": 2 }""");
        using var program = RunningProgram.StartIn(display, _folder, "--save-folder", _folder, "--level", "2", "--debug-keys", "on");
        program.WaitForOutput("Restart");
        var window = XTool.FindWindow(program);

        // Tapped again if the menu was not taking taps yet (a busy machine may show the window first).
        for (var tries = 1; ; tries++)
        {
            Press(program, window, PlayButton);
            Release(program);
            if (program.TryWaitForOutput("Clicked On button ActionButton (StartGame)", 1, TimeSpan.FromSeconds(10)))
            {
                break;
            }

            Assert.True(tries < 5, $"Tapping play never started the game.\n{program.Output}");
        }

        // The whole gesture and its pictures in one run of the tool, timed by it: the creature runs
        // towards the first wall meanwhile, and starting a tool takes long on a busy machine. Press,
        // down in two moves (the press and the first move can land in one frame, and the second
        // alone still squashes the body flat), a picture while held, then the release and pictures
        // of the jump, the highest of which counts.
        string[] gesture =
        [
            "mousemove", "--window", window, Number(Sky.X), Number(Sky.Y), "mousedown", "1", "sleep", "0.1",
            "mousemove", "--window", window, Number(Sky.X), Number(Sky.Y + 20), "sleep", "0.06",
            "mousemove", "--window", window, Number(Sky.X), Number(Sky.Y + 110), "sleep", "0.15",
            .. F12(window), "sleep", "0.15",
            "mouseup", "1", .. JumpShots.SelectMany(after => (string[])["sleep", after, .. F12(window)]),
        ];
        XTool.Run(program, "xdotool", gesture);
        var squashed = Shot(program, 1);
        program.WaitForOutput("Jump Force => ");
        var jumping = Enumerable.Range(2, JumpShots.Length).Select(n => Shot(program, n)).MinBy(shot => CreatureHeight(shot).Top)!;
        program.Terminate();
        var exit = program.WaitForExit();

        Assert.True(exit == 0, $"exit code {exit}\n{program.Output}\n{program.Error}");
        var low = CreatureHeight(squashed);
        var high = CreatureHeight(jumping);
        Assert.True(high.Top < low.Top - 40, $"the creature's top is at y {low.Top} squashed and {high.Top} after the release");
        Assert.True(high.Bottom < low.Bottom - 20, $"the creature's feet are at y {low.Bottom} squashed and {high.Bottom} after the release");

        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, Runtime.Storage.KeyValueStore.FileName)));
        Assert.Equal(2, save.RootElement.GetProperty("CurrentLevelKEY").GetInt32());
        Assert.True(save.RootElement.TryGetProperty("SettingsValueKeySound", out _), "the quit did not save the settings");
    }

    private static void Press(RunningProgram program, string window, (int X, int Y) at)
    {
        XTool.Run(program, "xdotool", "mousemove", "--window", window, Number(at.X), Number(at.Y));
        XTool.Run(program, "xdotool", "mousedown", "1");

        // Held across a few frames, as a finger is.
        Thread.Sleep(100);
    }

    private static void Release(RunningProgram program) => XTool.Run(program, "xdotool", "mouseup", "1");

    private static string[] F12(string window) => ["keydown", "--window", window, "F12", "sleep", "0.04", "keyup", "--window", window, "F12"];

    // The count-th picture F12 saved, once the game said so.
    private static Screenshot Shot(RunningProgram program, int count)
    {
        program.WaitForOutput(ScreenshotLine, count);
        var output = program.Output;
        var start = -1;
        for (var i = 0; i < count; i++)
        {
            start = output.IndexOf(ScreenshotLine, start + 1, StringComparison.Ordinal);
        }

        start += ScreenshotLine.Length;
        var end = output.IndexOf('\n', start);
        return Window.Screenshot.Load(output[start..end].Trim());
    }

    // The rows the creature's purple body covers in the play area (below the HUD, left of the middle).
    private static (int Top, int Bottom) CreatureHeight(Screenshot shot)
    {
        var body = (0x7A, 0x5C, 0xFA);
        int top = int.MaxValue, bottom = -1;
        for (var y = shot.Height / 4; y < shot.Height * 3 / 4; y++)
        {
            if (shot.CountNear(0, y, shot.Width / 2, 1, body, 28) >= 3)
            {
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }

        Assert.True(bottom >= 0, "no creature in the screenshot");
        return (top, bottom);
    }

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
