using System.Numerics;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Creature.Body;

/// <summary>
/// A half-disc fan closing one end of a limb: a centre on the end point and a rim from one body
/// edge round the outside to the other. Its radius is half the body's width there; its scale
/// stretches it along the limb's axis. The rim's u mirrors the body strip next to the cap's end.
/// </summary>
internal static class LimbCap
{
    public static int Roundness(in LimbLayout layout, bool atEnd) => atEnd ? layout.EndCap : layout.StartCap;

    public static int Center(in LimbLayout layout, bool atEnd) => atEnd ? layout.EndCapCenter : layout.StartCapCenter;

    /// <summary>Centre and rim positions, and the rim's texture coordinates.</summary>
    public static void Shape(LinearLimb limb, in LimbLayout layout, bool atEnd)
    {
        var vertices = limb.vertices!;
        var positions = limb.positions!;
        var uv = limb.uv!;
        var count = Roundness(layout, atEnd);
        var center = Center(layout, atEnd);
        var last = layout.PathLength - 1;
        var across = atEnd ? vertices[(2 * last) + 1] - vertices[2 * last] : vertices[1] - vertices[0];
        var end = atEnd ? positions[last] : positions[0];
        var theta = MathF.Atan2(across.Y, across.X) * Mathf.Rad2Deg;
        var r = 0.5f * across.Length();
        // All handles at one point leave no length to stretch over: the rim then keeps the end's u.
        var reach = Vector3.Distance(end, positions[layout.Middle]);
        var k = reach > 0f ? r / reach : 0f;
        var scale = atEnd ? limb.endCapScale : limb.startCapScale;
        var axis = VectorMath.Direction(theta + 90f);
        vertices[center] = end;
        var step = 180f / (count + 1);
        var s = 0f;
        for (var j = 0; j <= count + 1; j++)
        {
            var off = r * VectorMath.Direction(theta + s);
            if (scale != 1f)
            {
                // Stretch only the part along the limb's axis; the part across the body stays.
                off += (scale - 1f) * Vector3.Dot(off, axis) * axis;
            }

            vertices[center + 1 + j] = atEnd ? end - off : end + off;
            var radians = s * Mathf.Deg2Rad;
            var sin = MathF.Sin(radians);
            var cos = MathF.Cos(radians);
            uv[center + 1 + j] = atEnd
                ? new Vector2((-k * sin * 0.5f) + 1f, 0.5f - (cos * 0.5f))
                : new Vector2(k * sin * 0.5f, (cos * 0.5f) + 0.5f);
            s += step;
        }
    }

    public static void CenterUv(LinearLimb limb, in LimbLayout layout, bool atEnd) =>
        limb.uv![Center(layout, atEnd)] = new Vector2(atEnd ? 1f : 0f, 0.5f);

    /// <summary>The cap colour on the centre and rim; with fading, the rim between the edges goes transparent.</summary>
    public static void Colors(LinearLimb limb, in LimbLayout layout, bool atEnd)
    {
        var colors = limb.colors!;
        var count = Roundness(layout, atEnd);
        var center = Center(layout, atEnd);
        var c = atEnd ? LimbProfiles.EndCapColor(limb) : LimbProfiles.StartCapColor(limb);
        for (var i = center; i <= center + count + 2; i++)
        {
            colors[i] = c;
        }

        if (atEnd ? limb.endCapFadeColor : limb.startCapFadeColor)
        {
            for (var j = 1; j <= count; j++)
            {
                colors[center + 1 + j].a = 0f;
            }
        }
    }

    public static void Triangles(int[] triangles, in LimbLayout layout, bool atEnd)
    {
        var count = Roundness(layout, atEnd);
        var center = Center(layout, atEnd);
        var first = atEnd ? layout.EndCapIndexStart : 0;
        for (var j = 0; j <= count; j++)
        {
            var entry = first + (3 * j);
            triangles[entry] = center + j + 2;
            triangles[entry + 1] = center + j + 1;
            triangles[entry + 2] = center;
        }
    }
}
