using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squashling.Desktop.Input;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;

namespace Squashling.Benchmarks.Desktop;

/// <summary>
/// The window's input handed to the runtime: a burst of quick taps, key taps and a finger that all
/// arrive between two frames, spread over the frames that follow. Steady state allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class InputQueueBenchmark
{
    private const int FramesPerBurst = 8;

    private readonly InputQueue _queue = new();
    private BenchHost _bench = null!;
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        Burst();
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public void Burst()
    {
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2(100f + i, 200f);
            _queue.Add(InputEvent.Pointer(InputEventKind.PointerDown, at));
            _queue.Add(InputEvent.Pointer(InputEventKind.PointerMove, at + Vector2.UnitX));
            _queue.Add(InputEvent.Pointer(InputEventKind.PointerUp, at + Vector2.UnitX));
            _queue.Add(InputEvent.Key(InputEventKind.KeyDown, Key.P));
            _queue.Add(InputEvent.Key(InputEventKind.KeyUp, Key.P));
        }

        _queue.Add(InputEvent.Finger(InputEventKind.FingerDown, 42, new Vector2(10f, 10f)));
        _queue.Add(InputEvent.Finger(InputEventKind.FingerUp, 42, new Vector2(12f, 10f)));
        for (var frame = 0; frame < FramesPerBurst; frame++)
        {
            _queue.Deliver(_host.InputFeed);
            _host.Step();
        }
    }
}
