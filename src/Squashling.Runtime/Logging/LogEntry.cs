using System.Globalization;

namespace Squashling.Runtime.Logging;

/// <summary>
/// One log line. A line logged as text plus a number keeps them apart so that logging a
/// measured value every physics step costs no allocation; the text is joined when read.
/// </summary>
public readonly struct LogEntry
{
    private readonly string _text;
    private readonly double _value;
    private readonly bool _hasValue;

    // A float is kept widened; it is printed as the float it was ("0.1", not "0.10000000149011612").
    private readonly bool _isSingle;

    internal LogEntry(LogLevel level, int frame, string text)
    {
        Level = level;
        Frame = frame;
        _text = text;
    }

    internal LogEntry(LogLevel level, int frame, string text, double value)
    {
        Level = level;
        Frame = frame;
        _text = text;
        _value = value;
        _hasValue = true;
    }

    internal LogEntry(LogLevel level, int frame, string text, float value)
        : this(level, frame, text, (double)value) => _isSingle = true;

    public LogLevel Level { get; }
    public int Frame { get; }

    public string Message => _hasValue ? _text + FormatValue() : _text;

    private string FormatValue() =>
        _isSingle ? ((float)_value).ToString(CultureInfo.InvariantCulture) : _value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes the message into <paramref name="destination"/> without allocating.</summary>
    internal bool TryWrite(Span<char> destination, out int written)
    {
        written = 0;
        if (_text.Length > destination.Length)
        {
            return false;
        }

        _text.AsSpan().CopyTo(destination);
        written = _text.Length;
        if (!_hasValue)
        {
            return true;
        }

        var formatted = _isSingle
            ? ((float)_value).TryFormat(destination[written..], out var n, default, CultureInfo.InvariantCulture)
            : _value.TryFormat(destination[written..], out n, default, CultureInfo.InvariantCulture);
        if (!formatted)
        {
            return false;
        }

        written += n;
        return true;
    }

    public override string ToString() => $"[{Level}] {Message}";
}
