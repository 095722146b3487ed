namespace Squashling.Runtime.Storage;

/// <summary>
/// Replaces a file as a whole: a reader sees the old content or the new, never a part. Whatever sat
/// at the path (a link, a FIFO) is replaced by the rename, never opened or written through.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes a new temporary file beside <paramref name="path"/>, flushes it to disk and renames it
    /// over <paramref name="path"/>. The temporary name is fresh and the file is created new, so
    /// nothing already in the folder (a link, a FIFO, a stale copy) is opened or followed; the rename
    /// replaces <paramref name="path"/> itself, even when it is a link.
    /// </summary>
    /// <param name="path">The file to replace.</param>
    /// <param name="write">Writes the new content.</param>
    /// <param name="flushToDisk">
    /// Waits until the disk holds the content before the rename, so a power cut leaves the old file or
    /// the new one. That wait can take seconds on a busy disk: a frame loop writing something it can
    /// lose (a screenshot) passes false and still never leaves a half-written file behind a crash of
    /// its own.
    /// </param>
    public static void Write(string path, Action<Stream> write, bool flushToDisk = true)
    {
        var folder = Path.GetDirectoryName(path) ?? throw new ArgumentException("the path has no folder", nameof(path));
        var temp = Path.Combine(folder, TemporaryName(Path.GetFileName(path)));
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>True for a name <see cref="Write"/> gives its temporary files for <paramref name="fileName"/>.</summary>
    public static bool IsTemporaryName(string name, string fileName) =>
        name.Length == fileName.Length + 1 + 32 + 4
        && name.StartsWith(fileName + ".", StringComparison.Ordinal)
        && name.EndsWith(".tmp", StringComparison.Ordinal)
        && name.AsSpan(fileName.Length + 1, 32).ContainsAnyExcept("0123456789abcdef") is false;

    /// <summary>Deletes temporary files left by a write that was cut off (a crash, a power cut).</summary>
    public static void DeleteLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(path);
        var fileName = Path.GetFileName(path);
        if (folder is null || !Directory.Exists(folder))
        {
            return;
        }

        foreach (var entry in Directory.EnumerateFiles(folder, fileName + ".*.tmp"))
        {
            if (IsTemporaryName(Path.GetFileName(entry), fileName))
            {
                TryDelete(entry);
            }
        }
    }

    private static string TemporaryName(string fileName) => $"{fileName}.{Guid.NewGuid():N}.tmp";

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start-up to clear; the write's own error is what matters.
        }
    }
}
