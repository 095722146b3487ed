using System.Globalization;
using Squashling.Runtime.Logging;

namespace Squashling.Runtime.Tests.Logging;

public class NumberLogLineTests
{
    private sealed class Lines : ILogSink
    {
        public List<string> Written { get; } = [];

        public void Write(LogLevel level, ReadOnlySpan<char> message) => Written.Add(message.ToString());
    }

    // Game code logs a measured float each physics step; the line must read as the float itself
    // ("0.1"), the way joining the text and the value would print it, not its widened double.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(12.34f)]
    [InlineData(-3.7f)]
    [InlineData(1e-7f)]
    public void A_float_is_printed_as_the_float_it_is(float value)
    {
        var sink = new Lines();
        var log = new GameLog(sink);

        log.Info("Jump Force => ", value);

        var expected = "Jump Force => " + value.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(expected, log[0].Message);
        Assert.Equal([expected], sink.Written);
    }

    [Theory]
    [InlineData(16777217)]
    [InlineData(-42)]
    public void A_whole_number_is_printed_exactly(int value)
    {
        var log = new GameLog(new Lines());

        log.Info("Taps ", value);

        Assert.Equal("Taps " + value.ToString(CultureInfo.InvariantCulture), log[0].Message);
    }
}
