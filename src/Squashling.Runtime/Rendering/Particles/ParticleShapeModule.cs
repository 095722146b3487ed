using System.Numerics;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Rendering.Particles;

/// <summary>Where particles start and which way they fly, in the system's local plane.</summary>
public sealed class ParticleShapeModule
{
    /// <summary>Off: every particle starts at the origin and flies along local +y.</summary>
    public bool enabled = true;

    public EmissionShape shapeType = EmissionShape.Cone;

    /// <summary>Cone: the largest tilt from +y in degrees, reached at the ends of the emitting segment.</summary>
    public float angle = 25f;

    /// <summary>Half the cone's segment, or the circle's radius, in local units.</summary>
    public float radius = 1f;

    /// <summary>1 emits from the whole segment or disc, 0 only from its ends or rim.</summary>
    public float radiusThickness = 1f;

    /// <summary>Circle: the part of the circle used, in degrees counter-clockwise from +x.</summary>
    public float arc = 360f;

    /// <summary>A start position and a unit direction for one particle.</summary>
    internal void Sample(ref XorShiftRandom random, out Vector2 position, out Vector2 direction)
    {
        if (!enabled)
        {
            position = Vector2.Zero;
            direction = Vector2.UnitY;
            return;
        }

        var thickness = Mathf.Clamp01(radiusThickness);
        if (shapeType == EmissionShape.Circle)
        {
            var (sin, cos) = MathF.SinCos(random.NextFloat() * arc * Mathf.Deg2Rad);
            var distance = radius * (1f - (thickness * (1f - MathF.Sqrt(random.NextFloat()))));
            direction = new Vector2(cos, sin);
            position = direction * distance;
            return;
        }

        // Cone: the farther from the middle a particle starts, the more it tilts toward its side.
        var side = (random.NextUInt() & 1) == 0 ? -1f : 1f;
        var across = side * (1f - (thickness * random.NextFloat()));
        var (tiltSin, tiltCos) = MathF.SinCos(across * angle * Mathf.Deg2Rad);
        position = new Vector2(across * radius, 0f);
        direction = new Vector2(tiltSin, tiltCos);
    }
}
