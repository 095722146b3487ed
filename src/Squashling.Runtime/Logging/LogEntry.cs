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

    public LogLevel Level { get; }
    public int Frame { get; }

    public string Message => _hasValue ? _text + FormatValue(_value) : _text;

    internal static string FormatValue(double value) => value.ToString(CultureInfo.InvariantCulture);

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

        if (!_value.TryFormat(destination[written..], out var n, default, CultureInfo.InvariantCulture))
        {
            return false;
        }

        written += n;
        return true;
    }

    public override string ToString() => $"[{Level}] {Message}";
}
