using BenchmarkDotNet.Attributes;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks;

/// <summary>One frame of a scene with 1,000 active behaviours that each have an every-frame handler.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private GameHost _host = null!;
    private BenchHost _bench = null!;

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected internal override void Update() => _angle += Time.DeltaTime;
    }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        _host.Build(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                _host.CreateObject("spinner " + i).AddComponent<Spinner>();
            }
        });

        // Warm up: first-frame calls and the handler snapshots happen once.
        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }

    [Benchmark]
    public void OneFrame() => _host.Step();
}
