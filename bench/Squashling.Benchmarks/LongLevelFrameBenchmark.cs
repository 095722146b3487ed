using BenchmarkDotNet.Attributes;

namespace Squashling.Benchmarks;

/// <summary>
/// A headless frame of level 10 laid end to end 1, 10 and 100 times, at the start and in the middle:
/// what lies far from the view must cost nothing, so all six should cost the same. Must allocate nothing.
/// The drawn frame of the same levels: --paired-long (needs a display).
/// </summary>
[MemoryDiagnoser]
public class LongLevelFrameBenchmark
{
    private LongLevelPlay _play = null!;

    [Params(1, 10, 100)]
    public int Times { get; set; }

    [Params(false, true)]
    public bool Middle { get; set; }

    [GlobalSetup]
    public void Setup() => _play = new LongLevelPlay(Times, Middle);

    [GlobalCleanup]
    public void Cleanup() => _play.Dispose();

    [Benchmark]
    public void OneFrame() => _play.Frame();
}
