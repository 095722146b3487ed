using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Physics;

namespace Squashling.Benchmarks;

/// <summary>
/// A world of <see cref="StaticColliders"/> resting static boxes (a long floor of tiles) and one
/// dynamic box bouncing on it: a circle overlap test on the floor, and a physics step. Neither
/// should grow with colliders that did not move or change.
/// </summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmark
{
    private const float Step = 0.02f;
    private static readonly LayerMask Ground = new(1 << 8);

    private BenchHost _bench = null!;
    private PhysicsWorld2D _world = null!;
    private Rigidbody2D _box = null!;

    [Params(0, 1000, 10000)]
    public int StaticColliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        var host = _bench.Host;
        _world = host.GetService<PhysicsWorld2D>();
        host.Build(() =>
        {
            for (var i = 0; i < StaticColliders; i++)
            {
                var tile = host.CreateObject("tile " + i);
                tile.Layer = 8;
                tile.Transform.Position = new Vector3(i, -0.5f, 0f);
                tile.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
            }

            var box = host.CreateObject("box");
            box.Transform.Position = new Vector3(0.5f, 3f, 0f);
            box.AddComponent<BoxCollider2D>().SharedMaterial = new PhysicsMaterial2D("Bouncy") { Bounciness = 1f };
            _box = box.AddComponent<Rigidbody2D>();
        });

        for (var i = 0; i < 200; i++)
        {
            PhysicsStep();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    /// <summary>One circle overlap test that lands on the floor (or on nothing, in the empty world).</summary>
    [Benchmark]
    public Collider2D? OverlapCircle() => _world.OverlapCircle(new Vector2(0.3f, -0.2f), 0.25f, Ground);

    /// <summary>One simulation step and its contact delivery; the bouncing box keeps it from sleeping.</summary>
    [Benchmark]
    public void PhysicsStep()
    {
        if (_box.Transform.Position.Y < 0.6f && _box.Velocity.Y <= 0.1f)
        {
            _box.Velocity = new Vector2(0f, 6f);
        }

        _world.OnFixedStep(Step);
        _world.OnAfterFixedStep();
    }
}
