/*
 * Starts the real program with its current folder and its save folder set to two separate
 * temporary directories, taps F12 through xdotool and follows the log to the saved picture. The
 * log line gives the path, which is then decoded and checked for size and for being the only new
 * file. Output is read only after the program has ended, so the log is complete.
 */
namespace Squashling.Desktop.Tests.Window;

public sealed class ScreenshotKeyTests : IDisposable
{
    private const string ScreenshotLine = "Screenshot saved to ";

    private readonly string _folder = Directory.CreateTempSubdirectory("squashling-f12-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void One_press_of_F12_writes_one_picture_where_the_log_says()
    {
        var display = Display.Require();
        XTool.Require("xdotool");
        var working = Directory.CreateDirectory(Path.Combine(_folder, "working")).FullName;
        var saves = Directory.CreateDirectory(Path.Combine(_folder, "saves")).FullName;
        using var program = RunningProgram.StartIn(display, working, "--save-folder", saves);
        program.WaitForOutput("Restart");

        var window = XTool.FindWindow(program);

        // Held over a few frames, so a frame sees it go down whatever the frame rate.
        XTool.Run(program, "xdotool", "keydown", "--window", window, "F12");
        Thread.Sleep(100);
        XTool.Run(program, "xdotool", "keyup", "--window", window, "F12");
        program.WaitForOutput(ScreenshotLine);
        // Leaves time for a second picture to be logged, which would make Single below throw.
        Thread.Sleep(300);
        program.Terminate();
        program.WaitForExit();

        var line = program.Output.Split('\n').Single(l => l.StartsWith(ScreenshotLine, StringComparison.Ordinal)).Trim();
        var path = line[ScreenshotLine.Length..];
        Assert.True(Path.IsPathRooted(path), line);
        var shot = Screenshot.Load(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // Searches both folders but leaves out the saves, so a stray picture in either working or
        // the root fails.
        Assert.Equal([path], Directory.GetFiles(_folder, "*", SearchOption.AllDirectories).Where(f => !f.StartsWith(saves, StringComparison.Ordinal)));
    }
}
