namespace Squashling.Runtime.Logging;

/// <summary>Where log lines go besides the in-memory record (the console, a file).</summary>
public interface ILogSink
{
    void Write(LogLevel level, ReadOnlySpan<char> message);
}
