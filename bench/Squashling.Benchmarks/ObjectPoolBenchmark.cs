using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Pooling;

namespace Squashling.Benchmarks;

/// <summary>
/// One frame in which a pooled coin is spawned and another one despawned at once, and a collect
/// effect is spawned and despawned after 0.5 s: pool reuse in steady state must allocate nothing.
/// The same frame after a thousand hours of play costs the same: the delayed despawns still come due.
/// </summary>
[MemoryDiagnoser]
public class ObjectPoolBenchmark
{
    private readonly Queue<GameObject> _coins = new();
    private GameHost _host = null!;
    private BenchHost _bench = null!;
    private ObjectPool _pool = null!;
    private GameObject _coin = null!;
    private GameObject _effect = null!;
    private Transform _level = null!;

    [Params(0, 1000)]
    public int HoursPlayed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        _host.Time.SkipAhead(HoursPlayed * 3600.0);
        _host.Assets.RegisterTemplate("Coin", root => _host.CreateObject("sprite", root.Transform));
        _host.Assets.RegisterTemplate("Collect", _ => { });
        _coin = _host.Assets.LoadTemplate("Coin")!;
        _effect = _host.Assets.LoadTemplate("Collect")!;
        _host.Build(() =>
        {
            _level = _host.CreateObject("level").Transform;
            _pool = _host.CreateObject("pool").AddComponent<ObjectPool>();
        });

        for (var i = 0; i < 20; i++)
        {
            _coins.Enqueue(_pool.Spawn(_coin, new Vector3(i, 0f, 0f), Quaternion.Identity, _level));
        }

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
        var eaten = _coins.Dequeue();
        var at = eaten.Transform.Position;
        _pool.Despawn(eaten);
        _pool.Despawn(_pool.Spawn(_effect, at, Quaternion.Identity), 0.5f);
        _coins.Enqueue(_pool.Spawn(_coin, at + new Vector3(20f, 0f, 0f), Quaternion.Identity, _level));
        _host.Step();
    }
}
