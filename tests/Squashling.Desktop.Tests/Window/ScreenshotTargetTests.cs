/*
 * Checks how the program treats a FIFO, a symbolic link or a missing folder at the screenshot
 * path. The FIFO test needs a display and draws a real picture; the link tests need none, as one
 * expects a refusal with DISPLAY removed and the other calls the target check directly. Each test
 * works in its own temporary folder, deleted afterwards.
 */
using System.Diagnostics;

namespace Squashling.Desktop.Tests.Window;

/// <summary>What else than a new file can sit where --screenshot writes.</summary>
public sealed class ScreenshotTargetTests : IDisposable
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    private readonly string _folder = Directory.CreateTempSubdirectory("squashling-shot-target-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Opening a FIFO to write waits for a reader that never comes; the picture is written beside
    // it and renamed over it instead, so the run ends.
    [SkippableFact]
    public void A_fifo_at_the_path_is_replaced_by_the_picture_without_waiting_for_a_reader()
    {
        var display = Display.Require();
        var path = Path.Combine(_folder, "fifo.png");
        using (var mkfifo = Process.Start("mkfifo", [path]))
        {
            mkfifo.WaitForExit();
        }

        var run = ProgramRun.StartOn(display, "--save-folder", Path.Combine(_folder, "save"), "--screenshot", path, "--frames", "3");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        Assert.Equal(PngSignature, File.ReadAllBytes(path)[..4]);
        // A temporary file left beside the picture would mean the rename did not happen.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Theory]
    [InlineData("victim.png")]
    [InlineData("missing.png")]
    public void A_link_at_the_path_is_refused_and_what_it_points_at_is_left_alone(string target)
    {
        var victim = Path.Combine(_folder, target);
        // For missing.png nothing is created, so the link dangles.
        if (target == "victim.png")
        {
            File.WriteAllText(victim, "keep me");
        }

        var link = Path.Combine(_folder, "link.png");
        File.CreateSymbolicLink(link, victim);

        // Without DISPLAY no window can open, so the usage error has to come from checking the
        // path.
        var run = ProgramRun.StartWith(new Dictionary<string, string?> { ["DISPLAY"] = null }, "--save-folder", Path.Combine(_folder, "save"), "--screenshot", link, "--frames", "3");

        Assert.Equal(Program.UsageError, run.ExitCode);
        Assert.Contains("is a link", run.Error, StringComparison.Ordinal);
        // For missing.png the expected value is null: writing through the dangling link would have
        // created the file.
        Assert.Equal(target == "victim.png" ? "keep me" : null, File.Exists(victim) ? File.ReadAllText(victim) : null);
        // LinkTarget is null for an ordinary file, so this fails if a picture replaced the link.
        Assert.NotNull(new FileInfo(link).LinkTarget);
    }

    [Fact]
    public void A_link_made_after_the_start_is_refused_when_the_picture_is_written()
    {
        var link = Path.Combine(_folder, "late.png");
        File.CreateSymbolicLink(link, Path.Combine(_folder, "elsewhere.png"));

        // The check returns null for a usable path and otherwise a message; here the link is
        // reported although its target does not exist.
        Assert.Contains("is a link", Capture.ScreenCapture.TargetProblem(link), StringComparison.Ordinal);
        Assert.Null(Capture.ScreenCapture.TargetProblem(Path.Combine(_folder, "new.png")));
        Assert.Contains("does not exist", Capture.ScreenCapture.TargetProblem(Path.Combine(_folder, "no", "such.png")), StringComparison.Ordinal);
    }
}
