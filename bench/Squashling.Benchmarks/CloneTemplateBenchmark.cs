/*
 * Times copying a template and removing the copy within one frame. Setup registers a builder under
 * a name and loads the template once, so each run pays only for the copy, its destruction and a
 * host step.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks;

/// <summary>Instantiating a menu-sized template: 40 objects, each with a wired behaviour.</summary>
[MemoryDiagnoser]
public class CloneTemplateBenchmark
{
    private GameHost _host = null!;
    private GameObject _template = null!;
    private BenchHost _bench = null!;

    public sealed class Slot
    {
        public string label = "";
        public Vector2 offset;
    }

    private sealed class Wiring : Behaviour
    {
        public Transform? target;
        public Slot slot = new();
        public List<Transform> links = [];
        public float speed = 1f;
    }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        _host.Assets.RegisterTemplate("Bench/Menu", root =>
        {
            var previous = root.Transform;
            for (var i = 0; i < 40; i++)
            {
                // Every fourth item starts a chain under the root and the next three nest below
                // it, giving ten chains of four, such as items 4 to 7.
                var go = _host.CreateObject("item " + i, i % 4 == 0 ? root.Transform : previous);
                var w = go.AddComponent<Wiring>();
                // References cross chains: item 4 targets item 3, and item 0 the root.
                w.target = previous;
                w.slot = new Slot { label = "slot " + i, offset = new Vector2(i, i) };
                w.links = [root.Transform, previous];
                previous = go.Transform;
            }
        });
        _template = _host.Assets.LoadTemplate("Bench/Menu")!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }

    [Benchmark]
    public void InstantiateAndDestroy()
    {
        var copy = _host.Instantiate(_template);
        _host.Destroy(copy);
        // The frame carries out the destruction, so copies don't pile up between runs.
        _host.Step();
    }
}
