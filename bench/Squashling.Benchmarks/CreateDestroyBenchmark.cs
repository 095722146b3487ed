using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Physics;

namespace Squashling.Benchmarks;

/// <summary>
/// Creating <see cref="Objects"/> objects, each with a behaviour, as roots of the scene or as
/// children of one root; destroying them one by one; destroying just their behaviours; and adding
/// a collider to each. Each of these costs the same per object however many there are, so roots
/// cost about what children cost. One measured run is one whole batch on a fresh host.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class CreateDestroyBenchmark
{
    private readonly List<GameObject> _made = [];
    private BenchHost _bench = null!;
    private GameHost _host = null!;

    [Params(60000)]
    public int Objects { get; set; }

    [Params(false, true)]
    public bool AsRoots { get; set; }

    private sealed class Ticker : Behaviour
    {
        public int ticks;

        protected internal override void Start() => ticks = 1;

        protected internal override void Update() => ticks++;
    }

    [IterationSetup(Targets = [nameof(Create)])]
    public void FreshHost()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        _made.Clear();
    }

    [IterationSetup(Targets = [nameof(DestroyObjects), nameof(DestroyBehaviours), nameof(AddColliders)])]
    public void FreshHostWithObjects()
    {
        FreshHost();
        Create();
    }

    [IterationCleanup]
    public void DropHost() => _bench.Dispose();

    /// <summary>The objects are made and live through their first frame.</summary>
    [Benchmark]
    public void Create()
    {
        var parent = AsRoots ? null : _host.CreateObject("parent").Transform;
        for (var i = 0; i < Objects; i++)
        {
            var go = _host.CreateObject("object", parent);

            // Apart, so the colliders added later do not all overlap one another.
            go.Transform.LocalPosition = new Vector3(i * 2f, 0f, 0f);
            go.AddComponent<Ticker>();
            _made.Add(go);
        }

        _host.Step();
    }

    /// <summary>Each object is destroyed on its own, oldest first, and the frame carries it out.</summary>
    [Benchmark]
    public void DestroyObjects()
    {
        for (var i = 0; i < _made.Count; i++)
        {
            _host.Destroy(_made[i]);
        }

        _host.Step();
    }

    [Benchmark]
    public void DestroyBehaviours()
    {
        for (var i = 0; i < _made.Count; i++)
        {
            _host.Destroy(_made[i].GetComponent<Ticker>()!);
        }

        _host.Step();
    }

    /// <summary>A static collider on each object, brought into the simulation by one step.</summary>
    [Benchmark]
    public void AddColliders()
    {
        for (var i = 0; i < _made.Count; i++)
        {
            _made[i].AddComponent<CircleCollider2D>();
        }

        _host.Step();
    }
}
