/*
 * Gives the limb tests a ready scene: one LinearLimb and three separate handle objects inside a
 * GameTestHost. Create builds the objects, lets the caller set fields, and normally steps one
 * frame so that the mesh and path exist before the test reads them. The fixture owns the host, so
 * each test must dispose it.
 */
using System.Numerics;
using Squashling.Game.Creature.Body;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Tests.Creature.Body;

/// <summary>A limb with three handle objects at given world positions, set up by one frame.</summary>
internal sealed class LimbFixture : IDisposable
{
    private readonly GameTestHost _testHost = new();

    private LimbFixture()
    {
    }

    public GameHost Host => _testHost.Host;
    public LinearLimb Limb { get; private set; } = null!;
    public Transform A { get; private set; } = null!;
    public Transform B { get; private set; } = null!;
    public Transform C { get; private set; } = null!;

    /// <summary>
    /// Throws if read before the limb has been set up, as after step: false without a Validate
    /// call; the same holds for the two arrays below.
    /// </summary>
    public Mesh Mesh => Limb.meshFilter!.mesh!;
    public Vector3[] Vertices => Limb.vertices!;
    public Vector3[] Positions => Limb.positions!;

    /// <summary>Builds the limb, lets <paramref name="configure"/> author it, and steps one frame.</summary>
    public static LimbFixture Create(Vector3 a, Vector3 b, Vector3 c, Action<LinearLimb>? configure = null, bool step = true)
    {
        var fixture = new LimbFixture();
        var host = fixture.Host;
        host.Build(() =>
        {
            var limb = host.CreateObject("Limb").AddComponent<LinearLimb>();
            fixture.A = Handle(host, "A", a);
            fixture.B = Handle(host, "B", b);
            fixture.C = Handle(host, "C", c);
            limb.a = fixture.A;
            limb.b = fixture.B;
            limb.c = fixture.C;
            // Runs after the handles are assigned but before the fixture's Limb is, so a callback
            // must use its argument. Settings made here are in place before the first frame.
            configure?.Invoke(limb);
            fixture.Limb = limb;
        });
        // Without the step the limb stays as authored, which tests of validation and early updates
        // rely on.
        if (step)
        {
            host.Step();
        }

        return fixture;
    }

    /// <summary>A straight limb along +x: handles at (0, 0), (1, 0) and (2, 0).</summary>
    public static LimbFixture AlongX(Action<LinearLimb>? configure = null, float z = 0f, bool step = true) =>
        Create(new Vector3(0f, 0f, z), new Vector3(1f, 0f, z), new Vector3(2f, 0f, z), configure, step);

    public void Dispose() => _testHost.Dispose();

    private static Transform Handle(GameHost host, string name, Vector3 position)
    {
        var t = host.CreateObject(name).Transform;
        t.Position = position;
        return t;
    }
}
