/*
 * Severity of a log line; ConsoleLogSink picks stream and prefix by it.
 */
namespace Squashling.Runtime.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
