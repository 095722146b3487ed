/*
 * Checks how a lenient host logs handlers that keep failing: the first failure in full with its
 * stack trace, later ones as occasional one-line counts. Broken throws from Update and BrokenLate
 * from LateUpdate; the tests step the host, gather the error lines with Errors and read the counts
 * with RepeatLine. Quit matters to the totals, because repeats not yet reported are written out
 * then.
 */
using System.Text.RegularExpressions;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Hosting;

public partial class RepeatedFaultTests
{
    private sealed class Broken : Behaviour
    {
        /// <summary>
        /// Makes the message different in each frame, so repeats have to be recognised by something
        /// other than their text.
        /// </summary>
        public int frame;

        protected internal override void Update()
        {
            frame++;
            throw new InvalidOperationException($"broken at frame {frame}");
        }
    }

    private sealed class BrokenLate : Behaviour
    {
        protected internal override void LateUpdate() => throw new ArgumentException("late");
    }

    /// <summary>
    /// Group 1 is the number of repeats since the previous report and group 2 the running total,
    /// first failure included.
    /// </summary>
    [GeneratedRegex(@"again (\d+) times? since the last report; (\d+) times in all")]
    private static partial Regex RepeatLine();

    /// <summary>
    /// Keeps the order of the log, so the first entry is the first full report.
    /// </summary>
    private static List<string> Errors(GameLog log)
    {
        var lines = new List<string>();
        for (var i = 0; i < log.Count; i++)
        {
            if (log[i].Level == LogLevel.Error)
            {
                lines.Add(log[i].Message);
            }
        }

        return lines;
    }

    [Fact]
    public void A_handler_that_throws_every_frame_is_reported_whole_once_then_counted_now_and_then()
    {
        using var t = new TestHost(rethrow: false);
        t.Host.CreateObject("Ball").AddComponent<Broken>();
        // One minute at 60 frames a second, 3600 failures in all.
        const int frames = 60 * 60;

        t.Host.StepFrames(frames);
        t.Host.Quit();

        var lines = Errors(t.Host.Log);
        Assert.StartsWith("Ball (Broken) Update: InvalidOperationException: broken at frame 1", lines[0], StringComparison.Ordinal);
        // A .NET stack trace line starts with "   at ", so this shows that the trace was logged,
        // and the next check that it leads to the failing class.
        Assert.Contains($"{Environment.NewLine}   at ", lines[0], StringComparison.Ordinal);
        Assert.Contains(nameof(Broken), lines[0].Split(Environment.NewLine)[1], StringComparison.Ordinal);

        // A minute of failing frames: a handful of lines, each counting what it stands for.
        var repeats = lines.Skip(1).Select(l => RepeatLine().Match(l)).ToList();
        Assert.InRange(repeats.Count, 2, 10);
        Assert.All(repeats, m => Assert.True(m.Success));
        Assert.All(lines.Skip(1), l => Assert.DoesNotContain(Environment.NewLine, l, StringComparison.Ordinal));
        // The repeats add up to 3599, because the first failure has its own full report; the last
        // line's total is 3600.
        Assert.Equal(frames - 1, repeats.Sum(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(frames.ToString(System.Globalization.CultureInfo.InvariantCulture), repeats[^1].Groups[2].Value);
    }

    [Fact]
    public void Different_faults_are_each_reported_whole_and_counted_apart()
    {
        using var t = new TestHost(rethrow: false);
        // A and B fail in the same method with the same exception type, so only the object tells
        // their faults apart.
        t.Host.CreateObject("A").AddComponent<Broken>();
        t.Host.CreateObject("B").AddComponent<Broken>();
        t.Host.CreateObject("C").AddComponent<BrokenLate>();

        t.Host.StepFrames(3);

        var lines = Errors(t.Host.Log);
        // Three frames cause nine failures but only three lines: the repeats are not yet due for a
        // report and Quit is not called.
        Assert.Equal(3, lines.Count);
        Assert.Single(lines, l => l.StartsWith("A (Broken) Update", StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith("B (Broken) Update", StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith("C (BrokenLate) LateUpdate", StringComparison.Ordinal));
        Assert.All(lines, l => Assert.Contains("   at ", l, StringComparison.Ordinal));
    }

    [Fact]
    public void A_fault_that_happened_once_adds_no_count_at_quit()
    {
        using var t = new TestHost(rethrow: false);
        var broken = t.Host.CreateObject("Once").AddComponent<Broken>();
        t.Host.Step();
        // Disabling the behaviour stops its Update after one failure, which leaves Quit with no
        // repeats to count.
        broken.Enabled = false;
        t.Host.StepFrames(10);
        t.Host.Quit();

        Assert.Single(Errors(t.Host.Log));
    }
}
