using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering.Particles;

namespace Squashling.Demo;

/// <summary>Each press of the pointer moves its particle system to the pressed point and bursts it there.</summary>
internal sealed class DemoPointerBurst : Behaviour
{
    public int count = 24;

    private ParticleSystem? _particles;

    protected override void Awake() => _particles = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (_particles is null || !Input.PointerPressed || !DemoPointer.TryGetWorldPoint(Host, Input.PointerPosition, out var world))
        {
            return;
        }

        // The particles live in world space, so moving the emitter leaves earlier bursts where they were.
        Transform.Position = new Vector3(world.X, world.Y, Transform.Position.Z);
        _particles.Emit(count);
    }
}
