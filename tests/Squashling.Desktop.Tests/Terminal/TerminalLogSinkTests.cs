/*
 * Checks which log lines get through to an inner sink in the default and verbose modes. Each
 * filtering test wraps a recorder in the sink under test, writes a fixed sequence of lines, then
 * compares what the recorder kept. The text-matching rule that singles out measurements is checked
 * separately, on bare strings.
 */
using Squashling.Runtime.Logging;
using Squashling.Terminal;

namespace Squashling.Desktop.Tests.Terminal;

public sealed class TerminalLogSinkTests
{
    [Theory]
    [InlineData("(0.00, 0.12, 0.00)", true)]
    [InlineData("(-1.5, 2E-05, 0)", true)]
    [InlineData("Jump Force => 11.8", false)]
    [InlineData("(a note in brackets)", false)]
    [InlineData("()", false)]
    public void Only_bare_vectors_count_as_measurements(string message, bool measurement) =>
        Assert.Equal(measurement, TerminalLogSink.IsMeasurement(message));

    [Fact]
    public void Verbose_a_burst_of_measurements_shows_one_and_every_other_line_passes()
    {
        var record = new Recorder();
        var sink = new TerminalLogSink(record, verbose: true);

        for (var i = 0; i < 50; i++)
        {
            // The two lines alternate, so an ordinary line between two equal measurements must not
            // let the second one through: 50 rounds leave 1 measurement and 50 jump lines.
            sink.Write(LogLevel.Info, "(0.00, 0.01, 0.00)");
            sink.Write(LogLevel.Info, "Jump Force => 11.8");
        }

        // Shaped like a measurement but logged as a warning, so the level has to win over the
        // text.
        sink.Write(LogLevel.Warning, "(1, 2, 3)");

        Assert.Equal(1, record.Lines.Count(l => l == "Info (0.00, 0.01, 0.00)"));
        Assert.Equal(50, record.Lines.Count(l => l == "Info Jump Force => 11.8"));
        Assert.Contains("Warning (1, 2, 3)", record.Lines);
    }

    [Fact]
    public void By_default_only_warnings_and_errors_reach_the_terminal()
    {
        var record = new Recorder();
        var sink = new TerminalLogSink(record);

        sink.Write(LogLevel.Info, "(0.00, 0.01, 0.00)");
        sink.Write(LogLevel.Info, "Restart");
        sink.Write(LogLevel.Warning, "No audio device could be opened");
        sink.Write(LogLevel.Error, "The save file is damaged");

        Assert.Equal(["Warning No audio device could be opened", "Error The save file is damaged"], record.Lines);
    }

    private sealed class Recorder : ILogSink
    {
        public List<string> Lines { get; } = [];

        /// <summary>
        /// The span cannot be kept in a list, so interpolation copies it into a string during the
        /// call.
        /// </summary>
        public void Write(LogLevel level, ReadOnlySpan<char> message) => Lines.Add($"{level} {message}");
    }
}
