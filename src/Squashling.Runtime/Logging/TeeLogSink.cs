namespace Squashling.Runtime.Logging;

/// <summary>Hands each line to two sinks in turn (the terminal and a file).</summary>
public sealed class TeeLogSink(ILogSink first, ILogSink second) : ILogSink
{
    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        first.Write(level, message);
        second.Write(level, message);
    }
}
