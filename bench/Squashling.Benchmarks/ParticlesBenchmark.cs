/*
 * Measures a host frame plus a render-list collection over a scene mixing particles, shapes, a
 * mesh, sprites and text. Setup builds the scene in the host's build callback, steps it to a
 * steady state, collects once and checks that the particle systems are full. The benchmark keeps
 * stepping that same host, so scene state carries over between invocations while Breathing
 * reshapes the rectangles. It then walks the collected items and returns a sum, so the reads have
 * a used result.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Benchmarks;

/// <summary>
/// One frame with 5 particle systems of 100 live particles each (particles dying and being replaced
/// every frame), 20 rectangles resized every frame, a mesh, sprites and text, then the render list
/// collected for the drawer.
/// </summary>
[MemoryDiagnoser]
public class ParticlesBenchmark
{
    private GameHost _host = null!;
    private RenderList _renderList = null!;
    private ParticleSystem[] _systems = null!;
    private BenchHost _bench = null!;

    private sealed class Breathing : Behaviour
    {
        public RectangleShape? shape;

        protected internal override void Update()
        {
            // The sine keeps s between 0.5 and 1.5, so both sides stay positive and always add up
            // to 2: at s = 1.5 the rectangle is 1.5 by 0.5.
            var s = 1f + (0.5f * MathF.Sin(Time.Time * 3f));
            shape!.width = s;
            shape.height = 2f - s;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        _systems = new ParticleSystem[5];
        _host.Build(() =>
        {
            _host.CreateObject("camera").AddComponent<Camera>();
            for (var i = 0; i < _systems.Length; i++)
            {
                var ps = _host.CreateObject("particles " + i).AddComponent<ParticleSystem>();
                ps.main.maxParticles = 100;
                ps.main.startLifetime = new MinMaxFloat(0.4f, 0.6f);
                ps.main.startSpeed = new MinMaxFloat(1f, 3f);
                ps.main.startSize = new MinMaxFloat(0.1f, 0.3f);
                ps.main.gravityModifier = 0.5f;
                // Even indices get world space and a cone, odd ones local space and a circle, so
                // the five systems split three to two.
                ps.main.simulationSpace = i % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
                // Lifetimes average about 0.5 s, so 100 particles lose roughly 200 a second, far
                // below this rate.
                ps.emission.rateOverTime = 2000f; // more than dies per frame: the buffer stays full
                ps.emission.AddBurst(0f, 100);
                ps.shape.shapeType = i % 2 == 0 ? EmissionShape.Cone : EmissionShape.Circle;
                ps.sizeOverLifetime.enabled = true;
                ps.colorOverLifetime.enabled = true;
                ps.sortingLayerName = "Effects";
                _systems[i] = ps;
            }

            for (var i = 0; i < 20; i++)
            {
                var go = _host.CreateObject("rect " + i);
                var rect = go.AddComponent<RectangleShape>();
                // Style follows i % 2 and rounding i % 3, so the combinations repeat every 6
                // rectangles: 0 is filled and rounded, 3 outlined and rounded.
                rect.style = i % 2 == 0 ? ShapeStyle.Filled : ShapeStyle.Outline;
                rect.cornerRadius = i % 3 == 0 ? 0.1f : 0f;
                rect.sortingOrder = i % 5;
                go.AddComponent<Breathing>().shape = rect;
                go.AddComponent<SpriteRenderer>().sprite = SpriteFactory.DefaultCircle;
            }

            var limb = _host.CreateObject("limb");
            limb.AddComponent<MeshFilter>().mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 2, 1] };
            limb.AddComponent<MeshRenderer>();
            _host.CreateObject("label").AddComponent<TextRenderer>().text = "+1";
        });

        // Warm up: buffers and lists reach their steady size.
        _host.StepFrames(60);
        _renderList = _host.GetService<RenderList>();
        _renderList.Collect();
        foreach (var ps in _systems)
        {
            // A system short of its cap would make the measured load lighter than intended, so
            // setup throws instead.
            if (ps.ParticleCount != 100)
            {
                throw new InvalidOperationException($"{ps.Name} holds {ps.ParticleCount} particles, not 100.");
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }

    /// <summary>A frame, then the list collected and read the way a drawer reads it.</summary>
    [Benchmark]
    public int FrameAndRenderList()
    {
        _host.Step();
        _renderList.Collect();
        var touched = 0;
        foreach (ref readonly var item in _renderList.Items)
        {
            // The null-forgiving reads rely on each item carrying the payload that matches its
            // Kind; other kinds count as 1.
            touched += item.Kind switch
            {
                RenderItemKind.Mesh or RenderItemKind.Shape => item.Mesh!.Vertices.Length,
                RenderItemKind.Particles => item.Particles!.Particles.Length,
                RenderItemKind.Text => item.Text!.Layout.LineCount,
                _ => 1,
            };
        }

        return touched;
    }
}
