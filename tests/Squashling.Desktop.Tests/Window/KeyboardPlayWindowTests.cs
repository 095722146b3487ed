namespace Squashling.Desktop.Tests.Window;

/// <summary>
/// The real program played with real X key presses (xdotool) alone: Enter presses the start menu's
/// play button, down held at the first hint squashes and letting go jumps the first wall; the run
/// goes on past it, as a pause (Escape) in play shows.
/// </summary>
[Collection(TimedGestureCollection.Name)]
public sealed class KeyboardPlayWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-keyboard-tests", Guid.NewGuid().ToString("N"));

    public KeyboardPlayWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void Enter_starts_level_one_and_down_held_and_let_go_jumps_the_first_wall()
    {
        var display = Display.Require();
        XTool.Require("xdotool");

        using var program = RunningProgram.StartIn(display, _folder, "--save-folder", _folder, "--debug-keys", "on");
        program.WaitForOutput("Restart");
        var window = XTool.FindWindow(program);

        // Enter again if the menu was not taking keys yet (a busy machine may show the window first).
        var started = "Clicked On button ActionButton (StartGame)";
        for (var tries = 1; ; tries++)
        {
            Key(program, window, "Return", 80);
            if (program.TryWaitForOutput(started, 1, TimeSpan.FromSeconds(10)))
            {
                break;
            }

            Assert.True(tries < 5, $"Enter never started the game.\n{program.Output}");
        }

        // The first wall's hint stops the game; down is held for a few frames, as a finger holds a
        // drag, once the hint has been up long enough to be read (it ignores an instant answer).
        // Held long enough to span a few frames of a slow machine: the hint holds game time still.
        program.WaitForOutput("Hint ");
        Thread.Sleep(400);
        Key(program, window, "Down", 600);
        program.WaitForOutput("Jump Force => ");
        program.WaitForOutput("Close");

        // Well past the first wall, the level is still being played: Escape pauses it.
        Thread.Sleep(1500);
        for (var tries = 1; ; tries++)
        {
            Key(program, window, "Escape", 60);
            if (program.TryWaitForOutput("Paused", 1, TimeSpan.FromSeconds(5)))
            {
                break;
            }

            Assert.True(tries < 4, $"Escape never paused the level.\n{program.Output}");
        }

        program.Terminate();
        var exit = program.WaitForExit();
        Assert.True(exit == 0, $"exit code {exit}\n{program.Output}\n{program.Error}");
    }

    private static void Key(RunningProgram program, string window, string key, int holdMilliseconds)
    {
        XTool.Run(program, "xdotool", "keydown", "--window", window, key);
        Thread.Sleep(holdMilliseconds);
        XTool.Run(program, "xdotool", "keyup", "--window", window, key);
    }
}
