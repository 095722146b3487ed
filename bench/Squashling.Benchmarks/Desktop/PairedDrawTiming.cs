namespace Squashling.Benchmarks.Desktop;

/// <summary>
/// The drawn frame of a level in play against an empty frame, timed in one process and one window,
/// in alternating batches. BenchmarkDotNet runs each method in a process of its own, and under a
/// software renderer an empty frame alone differs by up to a tenth from one process to the next,
/// which the ratio of the two then carries; alternating in one process leaves both the same driver
/// threads and the same drift. Prints each side's median batch and the median of the rounds' ratios.
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Squashling.Benchmarks -- --paired-draw
/// </summary>
public static class PairedDrawTiming
{
    public const string Option = "--paired-draw";

    public static void Run(int rounds = 25, int framesPerBatch = 300)
    {
        var frames = new GameDrawFrameBenchmark();
        frames.Setup();
        try
        {
            var empty = new double[rounds];
            var drawn = new double[rounds];
            var ratios = new double[rounds];
            for (var round = 0; round < rounds; round++)
            {
                empty[round] = FrameBatches.Time(frames.EmptyFrame, framesPerBatch);
                drawn[round] = FrameBatches.Time(frames.GameFrame, framesPerBatch);
                ratios[round] = drawn[round] / empty[round];
            }

            Console.WriteLine($"empty frame {FrameBatches.Median(empty):F3} ms, level frame {FrameBatches.Median(drawn):F3} ms, ratio {FrameBatches.Median(ratios):F3} " +
                $"(rounds from {ratios.Min():F3} to {ratios.Max():F3}; {rounds} rounds of {framesPerBatch} frames each)");
        }
        finally
        {
            frames.Cleanup();
        }
    }
}
