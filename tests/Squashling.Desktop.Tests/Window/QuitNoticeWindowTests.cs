using System.Diagnostics;
using Squashling.Runtime.Storage;

namespace Squashling.Desktop.Tests.Window;

/// <summary>
/// Closing the real window when the session's progress could not be written: the window stays up
/// a moment with the banner, a second close ends that at once, and a save that works closes at once.
/// </summary>
public sealed class QuitNoticeWindowTests : IDisposable
{
    private const string LingerLine = "The quit lingers";
    private const string SecondCloseLine = "A second quit ends the linger.";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-window-tests", Guid.NewGuid().ToString("N"));

    public QuitNoticeWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableTheory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    public void Closing_the_window_with_progress_lost_lingers_on_the_banner_and_a_second_close_ends_it(bool saveHeld, int closes)
    {
        var display = Display.Require();
        XTool.Require("xdotool");
        var savePath = Path.Combine(_folder, KeyValueStore.FileName);
        File.WriteAllText(savePath, "{\"Money\": 5}");

        // Another program holding the save locked: the game can neither read it nor save over it,
        // and the settings it writes at its first frame fail.
        using var holder = saveHeld ? new FileStream(savePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null;
        using var program = RunningProgram.StartOn(display, "--save-folder", _folder);
        program.WaitForOutput("Restart");
        var window = XTool.FindWindow(program);
        var (name, authority) = program.XDisplay();

        var closed = Stopwatch.StartNew();
        XCloseRequest.Send(name, authority, ulong.Parse(window, System.Globalization.CultureInfo.InvariantCulture), closes);

        Assert.True(program.WaitForExit() == 0, $"{program.Output}\n{program.Error}");
        var lingered = closed.Elapsed;
        var output = program.Output;
        Assert.Equal(saveHeld, output.Contains(LingerLine, StringComparison.Ordinal));
        Assert.Equal(saveHeld && closes == 2, output.Contains(SecondCloseLine, StringComparison.Ordinal));
        if (saveHeld && closes == 1)
        {
            // The linger runs on real time in the game: however slow the machine, never shorter.
            Assert.True(lingered >= TimeSpan.FromSeconds(2.4), $"closed after {lingered.TotalSeconds:0.00} s");
            Assert.Contains("The changes of this session are lost", program.Error, StringComparison.Ordinal);
        }

        if (!saveHeld)
        {
            Assert.Contains("SettingsValueKeySound", File.ReadAllText(savePath), StringComparison.Ordinal);
        }
    }
}
