/*
 * Checks that GameLog formats numbers and vectors into one line, passes the same text to its sink,
 * and keeps only the newest lines once its capacity is reached.
 */
using System.Numerics;
using Squashling.Runtime.Logging;

namespace Squashling.Runtime.Tests.Logging;

public class GameLogTests
{
    private sealed class Collecting : ILogSink
    {
        public List<string> Lines { get; } = [];

        /// <summary>
        /// The message is a span, which a list cannot hold, so it is turned into a string here.
        /// </summary>
        public void Write(LogLevel level, ReadOnlySpan<char> message) => Lines.Add($"{level}:{message}");
    }

    [Fact]
    public void Numbers_and_vectors_read_back_joined_and_reach_the_sink_the_same_way()
    {
        var sink = new Collecting();
        var log = new GameLog(sink);
        log.Info("Jump Force => ", 12.5);
        // Vector components are written with two decimals, so -2.345 reads -2.35, while the plain
        // number above stays 12.5.
        log.Info(new Vector3(1f, -2.345f, 0f));
        log.Warning("No enough money!");

        Assert.Equal(["Jump Force => 12.5", "(1.00, -2.35, 0.00)", "No enough money!"], log.Messages());
        Assert.Equal(["Info:Jump Force => 12.5", "Info:(1.00, -2.35, 0.00)", "Warning:No enough money!"], sink.Lines);
    }

    [Fact]
    public void The_record_keeps_the_newest_lines_up_to_its_capacity()
    {
        var log = new GameLog(capacity: 3);
        for (var i = 0; i < 5; i++)
        {
            log.Info("line ", i);
        }

        Assert.Equal(["line 2", "line 3", "line 4"], log.Messages());
        Assert.False(log.Contains("line 0"));
        Assert.Equal(1, log.CountOf("line 4"));
    }
}
