using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Physics;

namespace Squashling.Benchmarks;

/// <summary>
/// A floor of 1,000 resting static tiles under <see cref="Moving"/> static platforms that code bobs
/// up and down every step (colliders without a rigidbody, as a moving hazard or a bobbing pickup
/// would be), one of them carrying a dynamic box; every other platform is a trigger. Each step
/// re-lays the moved shapes on the shared static bodies: this is what that costs, and it must
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MovingStaticCollidersBenchmark
{
    private const float Step = 0.02f;
    private const int FloorTiles = 1000;

    private BenchHost _bench = null!;
    private PhysicsWorld2D _world = null!;
    private readonly List<BoxCollider2D> _platforms = [];
    private Rigidbody2D _box = null!;
    private float _time;

    [Params(1, 50)]
    public int Moving { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        var host = _bench.Host;
        _world = host.GetService<PhysicsWorld2D>();
        host.Build(() => Build(host));

        // Contact pools and broad-phase buffers reach their working size.
        for (var i = 0; i < 2000; i++)
        {
            PhysicsStep();
        }

        if (!_box.GetComponent<BoxCollider2D>()!.IsTouching(_platforms[0]))
        {
            throw new InvalidOperationException("The box fell off its platform.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    /// <summary>The platforms move, then one simulation step and its contact delivery.</summary>
    [Benchmark]
    public void PhysicsStep()
    {
        _time += Step;
        var y = 2f + (0.25f * MathF.Sin(_time * 3f));
        for (var i = 0; i < _platforms.Count; i++)
        {
            var t = _platforms[i].Transform;
            t.Position = new Vector3(t.Position.X, y, 0f);
        }

        _world.OnFixedStep(Step);
        _world.OnAfterFixedStep();
    }

    private void Build(GameHost host)
    {
        for (var i = 0; i < FloorTiles; i++)
        {
            var tile = host.CreateObject("tile " + i);
            tile.Transform.Position = new Vector3(i, -0.5f, 0f);
            tile.AddComponent<BoxCollider2D>();
        }

        var spacing = FloorTiles / Moving;
        for (var i = 0; i < Moving; i++)
        {
            var platform = host.CreateObject("platform " + i);
            platform.Transform.Position = new Vector3((i * spacing) + 2f, 2f, 0f);
            var box = platform.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(3f, 0.5f);
            box.IsTrigger = i % 2 == 1;
            _platforms.Add(box);
        }

        var rider = host.CreateObject("rider");
        rider.Transform.Position = new Vector3(2f, 2.8f, 0f);
        _box = rider.AddComponent<Rigidbody2D>();
        _box.FreezeRotation = true;
        rider.AddComponent<BoxCollider2D>();
    }
}
