using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Pooling;

namespace Squashling.Benchmarks;

/// <summary>
/// One frame in which a pooled "+1" pops up (about fifty alive at once, one going back to the pool
/// each frame): showing numbers in steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FloatingNumberBenchmark
{
    private GameHost _host = null!;
    private BenchHost _bench = null!;
    private FloatingNumberSpawner _spawner = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        _host.Build(() =>
        {
            var go = _host.CreateObject("numbers");
            _spawner = go.AddComponent<FloatingNumberSpawner>();
            _spawner.pool = go.AddComponent<ObjectPool>();
        });

        for (var i = 0; i < 200; i++)
        {
            OneFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }

    [Benchmark]
    public void OneFrame()
    {
        _spawner.Spawn(new Vector3(_host.Time.FrameCount % 7, 0f, 0f), 1f);
        _host.Step();
    }
}
