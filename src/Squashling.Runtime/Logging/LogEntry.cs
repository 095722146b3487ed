using System.Globalization;
using System.Numerics;

namespace Squashling.Runtime.Logging;

/// <summary>
/// One log line. A line logged as text plus a number, or as a vector, keeps the parts apart so
/// that logging a measured value every physics step costs no allocation; the text is joined when read.
/// </summary>
public readonly struct LogEntry
{
    private readonly string _text;
    private readonly Vector3 _vector;
    private readonly double _value;
    private readonly Payload _payload;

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
        _payload = Payload.Number;
    }

    // A float is kept widened; it is printed as the float it was ("0.1", not "0.10000000149011612").
    internal LogEntry(LogLevel level, int frame, string text, float value)
        : this(level, frame, text, (double)value) => _payload = Payload.Single;

    internal LogEntry(LogLevel level, int frame, Vector3 vector)
    {
        Level = level;
        Frame = frame;
        _text = string.Empty;
        _vector = vector;
        _payload = Payload.Vector;
    }

    private enum Payload : byte
    {
        None,
        Number,
        Single,
        Vector,
    }

    public LogLevel Level { get; }
    public int Frame { get; }

    public string Message
    {
        get
        {
            Span<char> buffer = stackalloc char[128];
            return _payload == Payload.None ? _text
                : TryWrite(buffer, out var n) ? new string(buffer[..n])
                : _text + FormatValue();
        }
    }

    private string FormatValue() => _payload == Payload.Single
        ? ((float)_value).ToString(CultureInfo.InvariantCulture)
        : _value.ToString(CultureInfo.InvariantCulture);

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
        switch (_payload)
        {
            case Payload.Number or Payload.Single:
                var formatted = _payload == Payload.Single
                    ? ((float)_value).TryFormat(destination[written..], out var n, default, CultureInfo.InvariantCulture)
                    : _value.TryFormat(destination[written..], out n, default, CultureInfo.InvariantCulture);
                if (!formatted)
                {
                    return false;
                }

                written += n;
                return true;
            case Payload.Vector:
                // Vectors read as "(x, y, z)" with two decimals, the way game developers expect them.
                return TryAppend(destination, ref written, "(")
                    && TryAppend(destination, ref written, _vector.X)
                    && TryAppend(destination, ref written, ", ")
                    && TryAppend(destination, ref written, _vector.Y)
                    && TryAppend(destination, ref written, ", ")
                    && TryAppend(destination, ref written, _vector.Z)
                    && TryAppend(destination, ref written, ")");
            default:
                return true;
        }
    }

    private static bool TryAppend(Span<char> destination, ref int written, string text)
    {
        if (!text.AsSpan().TryCopyTo(destination[written..]))
        {
            return false;
        }

        written += text.Length;
        return true;
    }

    private static bool TryAppend(Span<char> destination, ref int written, float value)
    {
        if (!value.TryFormat(destination[written..], out var n, "F2", CultureInfo.InvariantCulture))
        {
            return false;
        }

        written += n;
        return true;
    }

    public override string ToString() => $"[{Level}] {Message}";
}
