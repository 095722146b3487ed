/*
 * Runs the real program on a display with the demo preview selected, has it save a screenshot
 * after 30 frames and passes that to DemoPixelChecks.
 */
namespace Squashling.Desktop.Tests.Window;

/// <summary>The demonstration scene chosen by name, as it will be once the game is the default.</summary>
public sealed class DemoPreviewWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-window-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Dispose deletes the folder without looking whether it exists, so it is made here, before any
    /// skip.
    /// </summary>
    public DemoPreviewWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void The_demo_preview_draws_the_demonstration_scene()
    {
        var display = Display.Require();
        var path = Path.Combine(_folder, "demo-preview.png");

        var run = ProgramRun.StartOn(display, "--preview", "demo", "--save-folder", _folder, "--screenshot", path, "--frames", "30");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        // Must match the --frames value above.
        DemoPixelChecks.AssertAll(Screenshot.Load(path), frames: 30);
    }
}
