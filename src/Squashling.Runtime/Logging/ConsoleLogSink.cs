namespace Squashling.Runtime.Logging;

/// <summary>Writes each line to standard output (warnings and errors to standard error).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.Write(level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => string.Empty,
        });
        writer.Write(message);
        writer.WriteLine();
    }
}
