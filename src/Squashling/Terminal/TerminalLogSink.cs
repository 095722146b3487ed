using System.Diagnostics;
using Squashling.Runtime.Logging;

namespace Squashling.Terminal;

/// <summary>
/// The log as the terminal shows it: warnings and errors; with <paramref name="verbose"/> every
/// line too, except that the measurements the game logs every physics step (a bare vector such as
/// "(0.00, 0.12, 0.00)", the eye's speed), which would scroll fifty lines a second past the lines
/// that matter, are shown at most once a second. The log file and the log's own record keep them all.
/// </summary>
public sealed class TerminalLogSink(ILogSink inner, bool verbose = false) : ILogSink
{
    public static readonly TimeSpan MeasurementInterval = TimeSpan.FromSeconds(1);

    private long _lastMeasurement = long.MinValue;

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (level == LogLevel.Info && !verbose)
        {
            return;
        }

        if (level == LogLevel.Info && IsMeasurement(message))
        {
            var now = Stopwatch.GetTimestamp();
            if (_lastMeasurement != long.MinValue && Stopwatch.GetElapsedTime(_lastMeasurement, now) < MeasurementInterval)
            {
                return;
            }

            _lastMeasurement = now;
        }

        inner.Write(level, message);
    }

    /// <summary>A bare vector: "(" numbers separated by ", " ")".</summary>
    public static bool IsMeasurement(ReadOnlySpan<char> message)
    {
        if (message.Length < 3 || message[0] != '(' || message[^1] != ')')
        {
            return false;
        }

        foreach (var c in message[1..^1])
        {
            if (!(char.IsAsciiDigit(c) || c is '.' or ',' or ' ' or '-' or 'E' or 'e' or '+'))
            {
                return false;
            }
        }

        return true;
    }
}
