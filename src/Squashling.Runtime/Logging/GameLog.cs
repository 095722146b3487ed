using System.Numerics;
using Squashling.Runtime.Collections;

namespace Squashling.Runtime.Logging;

/// <summary>
/// The one place that writes log lines. Keeps the most recent lines in memory (a ring) so tests
/// and tools can read what was logged; optionally forwards each line to a sink.
/// </summary>
public sealed class GameLog
{
    private readonly RingBuffer<LogEntry> _ring;
    private readonly char[] _lineBuffer = new char[512];
    private readonly Func<int> _frame;

    public GameLog(ILogSink? sink = null, int capacity = 4096, Func<int>? frame = null)
    {
        Sink = sink;
        _ring = new RingBuffer<LogEntry>(capacity);
        _frame = frame ?? (() => 0);
    }

    public ILogSink? Sink { get; set; }

    /// <summary>Lines logged since the start or the last <see cref="Clear"/>, oldest first, up to the capacity.</summary>
    public int Count => _ring.Count;

    public LogEntry this[int index] => _ring[index];

    public void Info(string message) => Add(new LogEntry(LogLevel.Info, _frame(), message));
    public void Warning(string message) => Add(new LogEntry(LogLevel.Warning, _frame(), message));
    public void Error(string message) => Add(new LogEntry(LogLevel.Error, _frame(), message));

    /// <summary>Logs text followed directly by a number, without allocating.</summary>
    public void Info(string text, double value) => Add(new LogEntry(LogLevel.Info, _frame(), text, value));

    /// <inheritdoc cref="Info(string, double)"/>
    public void Info(string text, float value) => Add(new LogEntry(LogLevel.Info, _frame(), text, value));

    // Without this, a whole number would pick the float overload and lose digits above 2^24.
    /// <inheritdoc cref="Info(string, double)"/>
    public void Info(string text, int value) => Add(new LogEntry(LogLevel.Info, _frame(), text, (double)value));

    /// <summary>Logs a vector as "(x, y, z)", without allocating.</summary>
    public void Info(Vector3 vector) => Add(new LogEntry(LogLevel.Info, _frame(), vector));

    public void Exception(Exception exception, string context) =>
        Error($"{context}: {exception.GetType().Name}: {exception.Message}");

    public IReadOnlyList<string> Messages()
    {
        var messages = new List<string>(Count);
        for (var i = 0; i < Count; i++)
        {
            messages.Add(this[i].Message);
        }

        return messages;
    }

    public bool Contains(string message)
    {
        for (var i = 0; i < Count; i++)
        {
            if (this[i].Message == message)
            {
                return true;
            }
        }

        return false;
    }

    public int CountOf(string message)
    {
        var n = 0;
        for (var i = 0; i < Count; i++)
        {
            if (this[i].Message == message)
            {
                n++;
            }
        }

        return n;
    }

    public void Clear() => _ring.Clear();

    private void Add(LogEntry entry)
    {
        _ring.Add(entry);

        if (Sink is null)
        {
            return;
        }

        if (entry.TryWrite(_lineBuffer, out var written))
        {
            Sink.Write(entry.Level, _lineBuffer.AsSpan(0, written));
        }
        else
        {
            Sink.Write(entry.Level, entry.Message);
        }
    }
}
