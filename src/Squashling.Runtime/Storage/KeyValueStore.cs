using System.Globalization;
using System.Text;
using System.Text.Json;
using Squashling.Runtime.Logging;

namespace Squashling.Runtime.Storage;

/// <summary>
/// Persistent integers by key, kept in one JSON file. Changes are held in memory and written by
/// <see cref="Flush"/> (the host flushes at the end of any frame that changed a value, and at quit).
/// Writes are atomic: a temporary file under a fresh name is written and flushed to disk, then
/// renamed over the old one; nothing above <see cref="MaxFileBytes"/> is written, so whatever is
/// written is read back. Only a regular file up to that size is read (also through a link, which
/// the next write replaces). A key whose value is not a 32-bit integer falls back to its default on
/// its own (one line each, and a copy of the file is kept aside); anything else at the save's path,
/// and a file that is not a JSON object, is set aside under a name of its own, logged once, and the
/// defaults apply. A file that is there but cannot be read (no permission, a lock, a disk fault) is
/// left as it is and never written over in this run: <see cref="WriteProblem"/> says so.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "save.json";

    /// <summary>Far above any real save; a larger file is set aside unread.</summary>
    public const int MaxFileBytes = 1 << 20;

    // Copies set aside in one second before the store gives up naming them.
    private const int MaxAsideCopies = 1000;

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    // Lines about the keys that fell back to their defaults, said once the copy of the file is kept.
    private readonly List<string> _badKeys = [];
    private readonly GameLog _log;
    private bool _changedSinceLastTry;

    // Set when the file could not be read: writing would replace progress the game never saw.
    private string? _unreadable;

    public KeyValueStore(string folder, GameLog log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        _log = log;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        Load();
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>True when a value changed since the last write.</summary>
    public bool IsDirty { get; private set; }

    public int Count => _values.Count;

    /// <summary>Why the last write failed (or why none may be made), for the player; null while saving works.</summary>
    public string? WriteProblem { get; private set; }

    /// <summary>Writes that failed since the start; the game shows the first of a run of them.</summary>
    public int FailedWrites { get; private set; }

    /// <summary>The stored keys, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _values[key] = value;
        MarkChanged();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            MarkChanged();
        }
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
        {
            return;
        }

        _values.Clear();
        MarkChanged();
    }

    /// <summary>Writes the file if anything changed since the last write. A failed write is logged; the values stay in memory.</summary>
    public void Flush() => TryFlush(last: false);

    /// <summary>The write at quit: a failure is said without promising a later save.</summary>
    public void FlushAtQuit() => TryFlush(last: true);

    private void TryFlush(bool last)
    {
        if (!IsDirty)
        {
            return;
        }

        _changedSinceLastTry = false;
        var then = last
            ? "The changes of this session are lost when the game closes."
            : "Progress is kept in memory and the game tries again at the next change and at quit.";
        if (_unreadable is not null)
        {
            Fail($"The save file {LogValue.Path(FilePath)} could not be read at start-up, so it is not written over. {then}", _unreadable);
            return;
        }

        try
        {
            var bytes = Serialise();
            if (bytes.Length > MaxFileBytes)
            {
                Fail($"The save file {LogValue.Path(FilePath)} was not written: it would be {bytes.Length} bytes, above the {MaxFileBytes} the game reads back. {then}", "the save is too large");
                return;
            }

            Directory.CreateDirectory(Folder);
            AtomicFile.Write(FilePath, stream => stream.Write(bytes));
            IsDirty = false;
            WriteProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"Could not write the save file {LogValue.Path(FilePath)}: {LogValue.Of(e.Message).TrimEnd('.')}. {then}", e.Message);
        }
    }

    private void Fail(string line, string problem)
    {
        _log.Warning(line);
        WriteProblem = problem;
        FailedWrites++;
    }

    /// <summary>
    /// End of frame: writes when a value changed since the last try. A write that failed (a
    /// read-only or full disk) is tried again on the next change or an explicit flush, not every frame.
    /// </summary>
    internal void FlushChanges()
    {
        if (_changedSinceLastTry)
        {
            Flush();
        }
    }

    private void MarkChanged()
    {
        IsDirty = true;
        _changedSinceLastTry = true;
    }

    // Indented, as people read and edit it; compact when only that fits under the read limit.
    private byte[] Serialise()
    {
        var indented = Serialise(indented: true);
        return indented.Length <= MaxFileBytes ? indented : Serialise(indented: false);
    }

    private byte[] Serialise(bool indented)
    {
        using var memory = new MemoryStream();
        using (var writer = new Utf8JsonWriter(memory, new JsonWriterOptions { Indented = indented }))
        {
            writer.WriteStartObject();
            foreach (var key in _values.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteNumber(key, _values[key]);
            }

            writer.WriteEndObject();
        }

        return memory.ToArray();
    }

    private void Load()
    {
        AtomicFile.DeleteLeftovers(FilePath);

        // Looked at before it is opened: only a regular file of a sane size is read, so a FIFO
        // cannot block the start-up and a link to an endless device cannot fill the memory.
        var entry = new FileInfo(FilePath);
        if (entry.LinkTarget is not null)
        {
            if (RegularTargetOf(entry) is not { } target)
            {
                SetAside($"is not a regular file but a link to {LogValue.Path(entry.LinkTarget)}");
                return;
            }

            // Saves never write through the link: the rename of the next save replaces it.
            _log.Warning($"The save file {LogValue.Path(FilePath)} is a link to {LogValue.Path(target.FullName)}; it is read, and the next save writes a file of its own in the link's place.");
            entry = target;
        }
        else if (Directory.Exists(FilePath))
        {
            SetAside("is not a regular file but a folder");
            return;
        }

        if (!entry.Exists)
        {
            return;
        }

        // A FIFO, a device or a socket has no size; so has an empty file, which holds no save either.
        if (entry.Length == 0)
        {
            SetAside("is empty or not a regular file");
            return;
        }

        if (entry.Length > MaxFileBytes)
        {
            SetAside($"is too large ({entry.Length} bytes; a save is never above {MaxFileBytes})");
            return;
        }

        byte[] file;
        try
        {
            file = ReadAtMost(entry.FullName, MaxFileBytes);
        }
        catch (InvalidDataException e)
        {
            SetAside($"is damaged ({LogValue.Of(e.Message)})");
            return;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Gone between the look and the read: there is no save to keep.
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not damaged, only out of reach: moving it or writing over it could lose real progress.
            _unreadable = e.Message;
            WriteProblem = e.Message;
            _log.Error($"The save file {LogValue.Path(FilePath)} cannot be read ({LogValue.Of(e.Message).TrimEnd('.')}); it is left as it is, the game starts from the defaults and does not save over it until it starts again.");
            return;
        }

        try
        {
            ReadOnlySpan<byte> bytes = file;

            // Editors that save with a byte order mark leave a valid file; the reader does not skip it.
            if (bytes.StartsWith(Utf8ByteOrderMark))
            {
                bytes = bytes[Utf8ByteOrderMark.Length..];
            }

            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            ReadObject(ref reader);
        }
        // The reader reports a key that is not valid UTF-8 as an invalid operation.
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or InvalidOperationException)
        {
            _values.Clear();
            _badKeys.Clear();
            SetAside($"is damaged ({LogValue.Of(e.Message)})");
            return;
        }

        if (_badKeys.Count > 0)
        {
            KeepCopyOfBadKeys();
        }
    }

    /// <summary>
    /// The file a link ends at when it can hold a save (a file with a size within the limit: a
    /// device or a FIFO has none); null for anything else, a dangling link or a loop.
    /// </summary>
    private static FileInfo? RegularTargetOf(FileInfo link)
    {
        try
        {
            return File.ResolveLinkTarget(link.FullName, returnFinalTarget: true) is FileInfo { Exists: true, Length: > 0 and <= MaxFileBytes } target
                && !Directory.Exists(target.FullName)
                ? target
                : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    // The size was checked, but the file may have grown since: never read more than the limit.
    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[Math.Min(stream.Length, limit) + 1];
        var read = 0;
        int n;
        while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0)
        {
            read += n;
        }

        if (read > limit)
        {
            throw new InvalidDataException($"the file grew above {limit} bytes while it was read");
        }

        return buffer[..read];
    }

    private void ReadObject(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new InvalidDataException("the file is not a JSON object");
        }

        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                if (reader.Read())
                {
                    throw new InvalidDataException("there is data after the closing brace");
                }

                return;
            }

            var key = reader.GetString() ?? throw new InvalidDataException("a key is null");
            if (!reader.Read())
            {
                break;
            }

            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value))
            {
                _values[key] = value;
                continue;
            }

            // One value of the wrong kind costs that key only; the rest of the progress stays.
            var found = DescribeValue(ref reader);
            reader.Skip();
            _values.Remove(key);
            _badKeys.Add($"The save file {LogValue.Path(FilePath)}: the value of \"{LogValue.Of(key)}\" is {found}, not a whole number from {int.MinValue} to {int.MaxValue}; the game uses its default for it");
        }

        throw new InvalidDataException("the file ends before the closing brace");
    }

    private static string DescribeValue(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.Number => "the number " + LogValue.Of(Encoding.UTF8.GetString(reader.ValueSpan)),
        JsonTokenType.String => "a text",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartArray => "a list",
        _ => "an object",
    };

    // The file as found is kept beside the save before its next write drops the bad keys.
    private void KeepCopyOfBadKeys()
    {
        var kept = "no copy of the file could be kept";
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var copy = 1; copy <= MaxAsideCopies; copy++)
        {
            var aside = FilePath + ".damaged-" + stamp + (copy == 1 ? string.Empty : "-" + copy.ToString(CultureInfo.InvariantCulture));
            try
            {
                File.Copy(FilePath, aside, overwrite: false);
                kept = "the file as it was is kept as " + LogValue.Path(aside);
                break;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside))
            {
                // That name is taken: try the next.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                kept = $"no copy of the file could be kept ({LogValue.Of(e.Message)})";
                break;
            }
        }

        foreach (var line in _badKeys)
        {
            _log.Warning($"{line} ({kept}).");
        }

        _badKeys.Clear();
    }

    /// <summary>Moves whatever is at the save's path out of the way, under a name no earlier copy has.</summary>
    private void SetAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // A folder, and a link to one, move as a folder would (a file move looks through the link
        // and finds no file); the link itself is what moves, never its target.
        var isFolder = Directory.Exists(FilePath);
        for (var copy = 1; ; copy++)
        {
            var aside = FilePath + ".damaged-" + stamp + (copy == 1 ? string.Empty : "-" + copy.ToString(CultureInfo.InvariantCulture));
            try
            {
                // Neither move replaces what is already there, so an earlier copy is never lost.
                if (isFolder)
                {
                    Directory.Move(FilePath, aside);
                }
                else
                {
                    File.Move(FilePath, aside, overwrite: false);
                }

                _log.Error($"The save file {LogValue.Path(FilePath)} {problem}; it was kept as {LogValue.Path(aside)} and the game starts from the defaults.");
                return;
            }
            catch (IOException) when (copy < MaxAsideCopies && (File.Exists(aside) || Directory.Exists(aside)))
            {
                // That name is taken: try the next.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"The save file {LogValue.Path(FilePath)} {problem} and could not be moved aside ({LogValue.Of(e.Message)}); the game starts from the defaults.");
                return;
            }
        }
    }
}
