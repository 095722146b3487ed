using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squashling.Game.Creature.Body;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;

namespace Squashling.Benchmarks;

/// <summary>
/// The limb's per-frame work for a creature-sized body: 15 path points (9 plus a 6-point rounded
/// corner), two 8-vertex caps, a seam, and both width and colour animation on.
/// </summary>
[MemoryDiagnoser]
public class LimbUpdateBenchmark
{
    private GameHost _host = null!;
    private BenchHost _bench = null!;
    private LinearLimb _limb = null!;
    private Transform _tip = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        _host.Build(() =>
        {
            _limb = _host.CreateObject("Body").AddComponent<LinearLimb>();
            _limb.a = Handle("Base", new Vector3(0f, -1f, 0f));
            _limb.b = Handle("Middle", new Vector3(0f, 0f, 0f));
            _tip = Handle("Tip", new Vector3(0.3f, 1f, 0f));
            _limb.c = _tip;
            _limb.positionCount = 9;
            _limb.cornerPositionCount = 6;
            _limb.startCapVertices = 8;
            _limb.endCapVertices = 8;
            _limb.seam = true;
            _limb.seamLocation = 0.3f;
            _limb.widthCurve = Curve(1f, 0.8f, 1f);
            _limb.widthCurve2 = Curve(0.6f, 0.5f, 0.7f);
            _limb.widthAnimation = true;
            _limb.widthAnimationTime = 0.4f;
            _limb.gradient = Gradient.FromColors(Color.FromHex("#7BD389"), Color.FromHex("#3FA34D"));
            _limb.gradient2 = Gradient.FromColors(Color.FromHex("#F4D35E"), Color.FromHex("#EE964B"));
            _limb.colorAnimation = true;
            _limb.colorAnimationTime = 0.6f;
            _limb.startCapFadeColor = true;
            _limb.Validate();
        });
        _host.StepFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }

    /// <summary>Moving the mesh onto the current path: the part that must not allocate.</summary>
    [Benchmark]
    public void UpdateMesh() => _limb.UpdateMesh();

    /// <summary>The whole per-frame update: the tip moves, the path is laid again, the mesh follows.</summary>
    [Benchmark]
    public void UpdateOrgan()
    {
        _frame++;
        _tip.Position = new Vector3(0.3f + (0.001f * (_frame & 15)), 1f, 0f);
        _limb.UpdateOrgan();
    }

    private Transform Handle(string name, Vector3 position)
    {
        var t = _host.CreateObject(name).Transform;
        t.Position = position;
        return t;
    }

    private static AnimationCurve Curve(float start, float middle, float end)
    {
        var curve = AnimationCurve.Linear(0f, start, 1f, end);
        curve.AddKey(0.5f, middle);
        return curve;
    }
}
