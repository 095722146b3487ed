using System.Diagnostics;

namespace Squashling.Benchmarks.Desktop;

/// <summary>The paired timings' batches of frames, and the median they report of the rounds.</summary>
internal static class FrameBatches
{
    /// <summary>Milliseconds a frame over one batch, after a few frames to settle in.</summary>
    /// <param name="allocated">The bytes this thread allocated over the batch.</param>
    public static double Time(Action frame, int count, out long allocated)
    {
        for (var i = 0; i < 5; i++)
        {
            frame();
        }

        // Timestamps, not a stopwatch object: its own allocation would count against the frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < count; i++)
        {
            frame();
        }

        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / count;
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return ms;
    }

    /// <summary>Milliseconds a frame over one batch, after a few frames to settle in.</summary>
    public static double Time(Action frame, int count) => Time(frame, count, out _);

    public static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
