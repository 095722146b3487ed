using System.Globalization;

namespace Squashling.Runtime.Logging;

/// <summary>
/// Every log line, with its local time and level, in a file that is started afresh for each run:
/// the previous runs' files are kept as "name.1" and "name.2". A file that outgrows
/// <see cref="MaxBytes"/> during a run is rotated the same way, so the log never fills the disk.
/// Lines are buffered and written out at each warning or error and on <see cref="Dispose"/>.
/// </summary>
public sealed class RotatingLogFile : ILogSink, IDisposable
{
    public const long MaxBytes = 4 << 20;

    /// <summary>Earlier files kept beside the current one.</summary>
    public const int KeptFiles = 2;

    private readonly char[] _stamp = new char[32];
    private StreamWriter? _writer;

    private RotatingLogFile(string path, StreamWriter writer)
    {
        FilePath = path;
        _writer = writer;
    }

    public string FilePath { get; }

    /// <summary>A fresh log file at <paramref name="path"/>; null with the reason when none can be made (logging goes on without it).</summary>
    public static RotatingLogFile? Open(string path, out string? problem)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        problem = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return new RotatingLogFile(path, Start(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (_writer is not { } writer)
        {
            return;
        }

        try
        {
            if (writer.BaseStream.Position > MaxBytes)
            {
                writer.Dispose();
                _writer = writer = Start(FilePath);
            }

            DateTime.Now.TryFormat(_stamp, out var written, "yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture);
            writer.Write(_stamp.AsSpan(0, written));
            writer.Write(level switch
            {
                LogLevel.Warning => "warning: ",
                LogLevel.Error => "error: ",
                _ => "info: ",
            });
            writer.Write(message);
            writer.Write('\n');
            if (level != LogLevel.Info)
            {
                writer.Flush();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk: the log is not worth stopping the game for; the terminal still has the warnings.
            _writer?.Dispose();
            _writer = null;
        }
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // The last buffered lines are lost with the disk that refused them.
        }

        _writer = null;
    }

    // The older files move up one name (a rename, so a link there is moved, never followed), and the
    // new file is made new: nothing already at the path is opened.
    private static StreamWriter Start(string path)
    {
        for (var i = KeptFiles; i >= 1; i--)
        {
            var from = i == 1 ? path : path + "." + (i - 1).ToString(CultureInfo.InvariantCulture);
            var to = path + "." + i.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(from) || new FileInfo(from).LinkTarget is not null)
            {
                File.Move(from, to, overwrite: true);
            }
        }

        var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        return new StreamWriter(stream) { AutoFlush = false };
    }
}
