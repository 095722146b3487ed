/*
 * Exercises RotatingLogFile on real files: the line format, the renaming of older logs, the size
 * limit and a path that cannot be opened. xUnit makes a new instance for each test, so the
 * constructor gives each one its own temporary folder and Dispose removes it. Every log is opened
 * in a using, which closes it before that removal. Open reports failure through a null result and
 * its out problem rather than by throwing.
 */
using Squashling.Runtime.Logging;

namespace Squashling.Runtime.Tests.Logging;

public sealed class RotatingLogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("squashling-log-file-").FullName;

    private string Log => Path.Combine(_folder, "game.log");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_line_has_its_time_and_level_and_warnings_are_on_disk_at_once()
    {
        using var file = RotatingLogFile.Open(Log, out var problem)!;
        Assert.Null(problem);

        file.Write(LogLevel.Info, "Restart");
        file.Write(LogLevel.Warning, "No audio device");

        // Read while the writer is still open, so the warning must have reached the disk without a
        // Dispose to flush it. The Info line before it must be there too, since both are counted.
        var lines = ReadShared(Log).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} info: Restart$", lines[0]);
        Assert.EndsWith(" warning: No audio device", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_run_keeps_two_earlier_logs_and_a_link_at_the_log_is_moved_not_written_through()
    {
        var victim = Path.Combine(_folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // The link starts at the log's own path. Each Open shifts it one name along: ".1" in run
        // 1, ".2" in run 2, gone in run 3. Had Open written through it, victim.txt would have
        // changed.
        File.CreateSymbolicLink(Log, victim);

        for (var run = 1; run <= 3; run++)
        {
            using var file = RotatingLogFile.Open(Log, out _)!;
            file.Write(LogLevel.Info, "run " + run);
        }

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Contains("run 3", File.ReadAllText(Log), StringComparison.Ordinal);
        Assert.Contains("run 2", File.ReadAllText(Log + ".1"), StringComparison.Ordinal);
        Assert.Contains("run 1", File.ReadAllText(Log + ".2"), StringComparison.Ordinal);
        Assert.False(File.Exists(Log + ".3"));
    }

    [Fact]
    public void A_log_that_outgrows_its_limit_starts_again_beside_its_earlier_part()
    {
        using (var file = RotatingLogFile.Open(Log, out _)!)
        {
            var line = new string('x', 1000);
            // Counts only the 1000 characters of text, not the time, level and line end, so the
            // real file passes MaxBytes before the loop ends.
            for (var written = 0L; written <= RotatingLogFile.MaxBytes + 2000; written += line.Length)
            {
                file.Write(LogLevel.Info, line);
            }

            file.Write(LogLevel.Info, "after");
        }

        // The earlier part must be full, but may overshoot the limit by up to 64 KiB.
        Assert.InRange(new FileInfo(Log + ".1").Length, RotatingLogFile.MaxBytes, RotatingLogFile.MaxBytes + 64 * 1024);
        Assert.InRange(new FileInfo(Log).Length, 1, RotatingLogFile.MaxBytes);
        Assert.EndsWith("info: after\n", File.ReadAllText(Log), StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_where_the_log_goes_is_a_problem_not_a_crash()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "blocked"));
        File.WriteAllText(Path.Combine(_folder, "blocked", "x"), "");

        // "x" is a file, so no folder can be made at that path and Open has nowhere to put the
        // log.
        Assert.Null(RotatingLogFile.Open(Path.Combine(_folder, "blocked", "x", "game.log"), out var problem));
        Assert.NotNull(problem);
    }

    private static string ReadShared(string path)
    {
        // The log's writer still has the file open, so this reader must allow others to write; a
        // share mode of Read alone can be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
