using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squashling.Demo;
using Squashling.Game.Previews;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI.Drawing;

namespace Squashling.Benchmarks;

/// <summary>
/// One headless frame with every runtime system busy at once: the demonstration scene (meshes,
/// shapes, sprites, particles, world text, a canvas with buttons, sounds), two body limbs bending
/// every frame, a box bouncing on the ground, 100 looping tweens, the pointer held and dragged, and
/// both draw lists collected as the window would. Checks the systems stay allocation-free together.
/// </summary>
[MemoryDiagnoser]
public class BusyFrameBenchmark
{
    private GameHost _host = null!;
    private BenchHost _bench = null!;
    private RenderList _renderList = null!;
    private readonly UiDrawList _uiDrawList = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        // The limbs come from their preview scene, kept across the load of the demonstration scene.
        LimbPreview.Register(_host);
        _host.Scenes.LoadScene(LimbPreview.SceneName);
        foreach (var root in _host.Scenes.ActiveScene.RootObjects.ToArray())
        {
            _host.Scenes.DontDestroyOnLoad(root);
        }

        DemoScene.Load(_host, StartOptions.Default);
        _host.Build(() =>
        {
            var ground = _host.CreateObject("Ground");
            ground.Transform.LocalPosition = new Vector3(0, -4, 0);
            ground.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
            var box = _host.CreateObject("Box");
            box.Transform.LocalPosition = new Vector3(0, 2, 0);
            box.AddComponent<Rigidbody2D>();
            box.AddComponent<BoxCollider2D>().SharedMaterial = new PhysicsMaterial2D("Bouncy") { Bounciness = 0.9f };
            for (var i = 0; i < 100; i++)
            {
                var item = _host.CreateObject("Tweened " + i).Transform;
                item.DOLocalMove(new Vector3(i % 10, i / 10, 0), 0.5f + (i % 7 * 0.1f)).SetLoops(-1, LoopType.Yoyo);
            }
        });
        _renderList = _host.GetService<RenderList>();
        _host.InputFeed.PointerDown(new Vector2(270, 300));
        for (var i = 0; i < 600; i++)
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
        _frame++;
        _host.InputFeed.PointerMove(new Vector2(100 + (_frame % 300), 300 + (_frame % 200)));
        _host.Step();
        _renderList.Collect();
        _uiDrawList.Collect(_host);
    }
}
