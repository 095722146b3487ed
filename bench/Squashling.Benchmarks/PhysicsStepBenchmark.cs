using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Physics;

namespace Squashling.Benchmarks;

/// <summary>
/// A physics step of a level-sized world: one creature-like dynamic body (a solid box and a trigger box
/// resized every step, and a trigger mouth) running along 100 ground boxes under 100 ledges, through
/// 50 coin triggers, with a ground probe each step; it is carried back to the start at the far end.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const float Step = 0.02f;
    private const float LevelEnd = 196f;
    private const int GroundLayer = 8;
    private static readonly LayerMask GroundMask = new(1 << GroundLayer);

    private GameHost _host = null!;
    private BenchHost _bench = null!;
    private PhysicsWorld2D _world = null!;
    private Rigidbody2D _body = null!;
    private BoxCollider2D _solid = null!;
    private BoxCollider2D _trigger = null!;
    private ContactCounter _counter = null!;
    private float _time;

    /// <summary>Counts the trigger contacts the creature hears, so delivery does real work.</summary>
    private sealed class ContactCounter : Behaviour
    {
        public int Enters;
        public int Exits;

        protected internal override void OnTriggerEnter2D(Collider2D other) => Enters++;
        protected internal override void OnTriggerExit2D(Collider2D other) => Exits++;
    }

    /// <summary>Runs the body's per-step logic in a physics-step handler, as the game's controller does; only host frames call it.</summary>
    private sealed class Runner : Behaviour
    {
        public PhysicsStepBenchmark? owner;

        protected internal override void FixedUpdate() => owner!.Drive();
    }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        _world = _host.GetService<PhysicsWorld2D>();
        _host.Build(BuildLevel);

        // Warm up: contact pools, broad-phase buffers and handler snapshots reach their working size
        // over a few laps of the level.
        for (var i = 0; i < 5000; i++)
        {
            PhysicsStep();
        }

        if (_counter.Enters == 0 || _counter.Exits == 0)
        {
            throw new InvalidOperationException("The benchmark world produced no trigger contacts.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }

    /// <summary>The body's logic, one simulation step and the delivery of its trigger contacts.</summary>
    [Benchmark]
    public void PhysicsStep()
    {
        Drive();
        _world.OnFixedStep(Step);
        _world.OnAfterFixedStep();
    }

    /// <summary>A whole host frame holding exactly one physics step, the logic running in a physics-step handler.</summary>
    [Benchmark]
    public void FrameWithOnePhysicsStep() => _host.Step(Step);

    private void Drive()
    {
        _time += Step;
        var h = 1f + (0.4f * MathF.Sin(_time * 3f));
        var w = 1.4f + (0.3f * MathF.Sin(_time * 1.3f));
        _solid.Size = new Vector2(w - 0.2f, h - 0.2f);
        _solid.Offset = new Vector2(0f, h * 0.5f);
        _trigger.Size = new Vector2(w, h);
        _trigger.Offset = new Vector2(0f, h * 0.5f);
        _body.Velocity = new Vector2(5f, _body.Velocity.Y);
        var position = _body.Transform.Position;
        if (position.X > LevelEnd)
        {
            _body.Transform.Position = new Vector3(2f, position.Y, position.Z);
        }

        _ = _world.OverlapCircle(new Vector2(position.X, position.Y), 0.1f, GroundMask);
    }

    private void BuildLevel()
    {
        for (var i = 0; i < 100; i++)
        {
            StaticBox("ground " + i, new Vector2((i * 2f) + 1f, -0.5f), new Vector2(2f, 1f), GroundLayer, trigger: false);
            StaticBox("ledge " + i, new Vector2((i * 2f) + 1f, 4f), new Vector2(1.5f, 0.5f), GroundLayer, trigger: false);
        }

        for (var i = 0; i < 50; i++)
        {
            var coin = _host.CreateObject("coin " + i);
            coin.Tag = "Coin";
            coin.Transform.Position = new Vector3((i * 4f) + 3f, 0.6f, 0f);
            var circle = coin.AddComponent<CircleCollider2D>();
            circle.Radius = 0.3f;
            circle.IsTrigger = true;
        }

        var creature = _host.CreateObject("creature");
        creature.Tag = "Player";
        creature.Transform.Position = new Vector3(2f, 0f, 0f);
        _body = creature.AddComponent<Rigidbody2D>();
        _body.FreezeRotation = true;
        _solid = creature.AddComponent<BoxCollider2D>();
        _trigger = creature.AddComponent<BoxCollider2D>();
        _trigger.IsTrigger = true;
        _counter = creature.AddComponent<ContactCounter>();
        creature.AddComponent<Runner>().owner = this;
        var mouth = _host.CreateObject("mouth", creature.Transform);
        mouth.Transform.LocalPosition = new Vector3(0.4f, 0.6f, 0f);
        var mouthCircle = mouth.AddComponent<CircleCollider2D>();
        mouthCircle.Radius = 0.2f;
        mouthCircle.IsTrigger = true;
    }

    private void StaticBox(string name, Vector2 center, Vector2 size, int layer, bool trigger)
    {
        var go = _host.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = new Vector3(center, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
    }
}
