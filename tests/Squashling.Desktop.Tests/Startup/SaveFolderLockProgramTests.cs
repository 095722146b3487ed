/*
 * Checks the save folder lock between real processes. In the first test this process holds the
 * lock while the program is started on the same folder; in the second the program holds it, is
 * killed, and the folder must be free again. A refused copy exits with Program.AlreadyRunning,
 * which the tests tell apart from other endings.
 */
using System.Diagnostics;
using Squashling.Desktop.Tests.Support;
using Squashling.Desktop.Tests.Window;
using Squashling.Runtime.Storage;

namespace Squashling.Desktop.Tests.Startup;

/// <summary>Two copies of the program on one save folder: the second leaves without reading or writing it.</summary>
public sealed class SaveFolderLockProgramTests : IDisposable
{
    private const string Save = "{\n  \"BestScore\": 40,\n  \"MaxedReachLevelKEY\": 3\n}";

    private readonly TempFolder _temp = new("squashling-lock-program-tests");

    public void Dispose() => _temp.Dispose();

    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Theory]
    [InlineData("--reset --yes", "--reset forgets nothing")]
    [InlineData("--frames 1", "close it first")]
    [InlineData("--level 2", "close it first")]
    public void A_second_copy_exits_with_one_line_and_leaves_the_save_as_it_was(string args, string says)
    {
        Directory.CreateDirectory(_temp.Path);
        var save = Path.Combine(_temp.Path, KeyValueStore.FileName);
        File.WriteAllText(save, Save);
        // Held until the method ends, so the lock is still in force while the program runs and
        // while the folder is examined.
        using var running = SaveFolderLock.TryAcquire(_temp.Path, out _, out _);
        Assert.NotNull(running);

        var run = ProgramRun.StartWith(NoDisplay, ["--save-folder", _temp.Path, .. args.Split(' ')]);

        Assert.Equal(Program.AlreadyRunning, run.ExitCode);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("already running with the save folder " + _temp.Path, line, StringComparison.Ordinal);
        Assert.Contains(says, line, StringComparison.Ordinal);
        Assert.Equal(Save, File.ReadAllText(save));
        // The whole folder is listed, so a backup or temporary file left by the second copy would
        // fail the test too.
        Assert.Equal([KeyValueStore.FileName, SaveFolderLock.FileName], Directory.GetFileSystemEntries(_temp.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    // The first copy here is the program itself, waiting on its --reset question with the lock held;
    // killed outright, it leaves its lock file and no lock.
    [Fact]
    public async Task A_copy_that_holds_the_folder_keeps_others_out_and_its_crash_frees_the_folder()
    {
        // With its input redirected and nothing written to it, the program stays at its question
        // and keeps the lock.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { ProgramRun.ProgramPath, "--save-folder", _temp.Path, "--reset" })
        {
            info.ArgumentList.Add(arg);
        }

        using var first = Process.Start(info)!;
        try
        {
            // The log's first line (the build's version) comes before the question.
            string? asked;
            do
            {
                // Each line may take a minute, so a silent program fails the test and does not
                // hang it. A null line means the output has closed, and the assertion after the
                // loop then fails.
                asked = await first.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(1));
            }
            while (asked is not null && !asked.Contains("Progress is kept in", StringComparison.Ordinal));

            Assert.NotNull(asked);

            // Tried from this process first, where the out value tells a lock held elsewhere from
            // other failures, and then through a second copy of the program.
            Assert.Null(SaveFolderLock.TryAcquire(_temp.Path, out var heldElsewhere, out _));
            Assert.True(heldElsewhere);
            Assert.Equal(Program.AlreadyRunning, ProgramRun.StartWith(NoDisplay, "--save-folder", _temp.Path, "--reset", "--yes").ExitCode);
        }
        finally
        {
            // SIGKILL: no handler runs, as in a crash.
            first.Kill();
            // Kill does not wait for the process to end; without this the checks below could run
            // while the lock is still held.
            first.WaitForExit();
        }

        // The file outlives the process, yet the next copy gets in: it is the lock on the file
        // that keeps others out, not its presence.
        Assert.True(File.Exists(Path.Combine(_temp.Path, SaveFolderLock.FileName)));
        var after = ProgramRun.StartWith(NoDisplay, "--save-folder", _temp.Path, "--reset", "--yes");
        Assert.NotEqual(Program.AlreadyRunning, after.ExitCode);
        Assert.Contains("Progress forgotten", after.Output, StringComparison.Ordinal);
    }
}
