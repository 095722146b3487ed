using System.Globalization;
using System.Text;

namespace Squashling.Runtime.Storage;

/// <summary>
/// Keeps a save folder to one process: an exclusive operating-system lock on a small file in it,
/// held until <see cref="Dispose"/> or the end of the process. The system drops the lock when the
/// process dies however it ends, so a crashed run never blocks the next; the file itself stays
/// (deleting it would let a third process lock a file no one else sees).
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "save.lock";

    // The error numbers the system gives for a lock another open file holds: EWOULDBLOCK on Unix,
    // ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION on Windows.
    private const int UnixWouldBlock = 11;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private FileStream? _file;

    private SaveFolderLock(FileStream file, string path)
    {
        _file = file;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>
    /// Takes the folder's lock (making the folder when it is missing). Returns the held lock; null
    /// with <paramref name="heldElsewhere"/> set when another open file holds it; null with a
    /// <paramref name="problem"/> when no lock can be taken at all (a read-only folder), which is
    /// the caller's to weigh: such a folder cannot be saved into either.
    /// </summary>
    public static SaveFolderLock? TryAcquire(string folder, out bool heldElsewhere, out string? problem)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        heldElsewhere = false;
        problem = null;
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        FileStream? file = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);

            // FileShare.None is the system's own lock (flock on Unix, a share mode on Windows).
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            WriteOwner(file);
            return new SaveFolderLock(file, path);
        }
        catch (IOException e) when (e.HResult is UnixWouldBlock or WindowsSharingViolation or WindowsLockViolation)
        {
            file?.Dispose();
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            problem = e.Message;
            return null;
        }
    }

    // For a person looking at the folder; the lock itself is what counts, never this number.
    private static void WriteOwner(FileStream file)
    {
        try
        {
            file.SetLength(0);
            file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            file.Flush();
        }
        catch (IOException)
        {
            // A full disk: the lock is held all the same.
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
