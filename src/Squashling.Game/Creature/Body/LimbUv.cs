using System.Numerics;
using static Squashling.Runtime.Mathematics.VectorMath;

namespace Squashling.Game.Creature.Body;

/// <summary>Texture coordinates of the body: u along the limb, v 0 on the right edge and 1 on the left.</summary>
internal static class LimbUv
{
    /// <summary>Arc-length coordinates are used on a straight path with a rounded corner.</summary>
    public static bool UsesArcLength(LinearLimb limb) => limb.lineType == LineType.Straight && limb.cornerPositionCount >= 1;

    /// <summary>u evenly spaced over the path points.</summary>
    public static void Uniform(LinearLimb limb, in LimbLayout layout)
    {
        var uv = limb.uv!;
        var last = layout.PathLength - 1;
        for (var i = 0; i <= last; i++)
        {
            Set(uv, i, (float)i / last);
        }
    }

    /// <summary>
    /// u by distance travelled: 0 to about 0.5 up to the middle point, then on to about 1, each half
    /// divided by its straight-line length (a half of length 0 keeps its start value).
    /// </summary>
    public static void ArcLength(LinearLimb limb, in LimbLayout layout)
    {
        var positions = limb.positions!;
        var uv = limb.uv!;
        var hm = layout.Middle;
        var last = layout.PathLength - 1;
        var m1 = Vector3.Distance(positions[0], positions[hm]);
        var m2 = Vector3.Distance(positions[hm], positions[last]);
        var acc = 0f;
        var previous = Xy(positions[0]);
        for (var i = 0; i <= last; i++)
        {
            var p = Xy(positions[i]);
            acc += Vector2.Distance(p, previous);
            var u = i > hm ? (Ratio(acc, m2) * 0.5f) + 0.5f : Ratio(acc, m1) * 0.5f;
            if (i == hm)
            {
                acc = 0f;
            }

            Set(uv, i, u);
            previous = p;
        }
    }

    private static float Ratio(float distance, float length) => length > 0f ? distance / length : 0f;

    private static void Set(Vector2[] uv, int point, float u)
    {
        uv[2 * point] = new Vector2(u, 0f);
        uv[(2 * point) + 1] = new Vector2(u, 1f);
    }
}
