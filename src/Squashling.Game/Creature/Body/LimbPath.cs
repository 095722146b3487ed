using System.Numerics;
using static Squashling.Runtime.Mathematics.VectorMath;

namespace Squashling.Game.Creature.Body;

/// <summary>
/// Lays a limb's path points through its three handles, given in the limb's local space: a sharp
/// polyline, a polyline whose corner is rounded by extra points, or a quadratic curve.
/// </summary>
internal static class LimbPath
{
    /// <summary>Number of path points the limb's fields ask for.</summary>
    public static int LengthFor(LinearLimb limb) =>
        limb.lineType == LineType.Straight ? limb.positionCount + Math.Max(limb.cornerPositionCount, 0) : limb.positionCount;

    public static void Fill(LinearLimb limb, Span<Vector3> positions, Vector3 la, Vector3 lb, Vector3 lc)
    {
        var n = limb.positionCount;
        if (n < 1)
        {
            return;
        }

        if (limb.lineType != LineType.Straight)
        {
            Curved(positions, n, la, lb, lc, limb.deflection);
        }
        else if (limb.cornerPositionCount < 1)
        {
            Sharp(positions, n, la, lb, lc);
        }
        else
        {
            var cornerRadius = limb.widthMultiplier * LimbProfiles.BaseWidth(limb, 0.5f) * 0.5f;
            Rounded(positions, n, limb.cornerPositionCount, la, lb, lc, cornerRadius);
        }
    }

    // A quadratic Bezier from la to lc; deflection 0 is the straight segment, 1 has lb as control point.
    private static void Curved(Span<Vector3> positions, int n, Vector3 la, Vector3 lb, Vector3 lc, float deflection)
    {
        var p1 = LerpUnclamped(la, lb, deflection);
        var p2 = LerpUnclamped(lc, lb, deflection);
        for (var i = 0; i < n; i++)
        {
            var t = Fraction(i, n);
            positions[i] = Lerp(Lerp(la, p1, t), Lerp(p2, lc, t), t);
        }
    }

    private static void Sharp(Span<Vector3> positions, int n, Vector3 la, Vector3 lb, Vector3 lc)
    {
        for (var i = 0; i < n; i++)
        {
            var t = Fraction(i, n);
            positions[i] = t < 0.5f ? Lerp(la, lb, 2f * t) : Lerp(lb, lc, 2f * (t - 0.5f));
        }
    }

    // The sharp path's middle point is replaced by k + 1 points of a quadratic arc round lb, whose
    // radius never reaches past the neighbouring leg points; the second leg moves k places up.
    private static void Rounded(Span<Vector3> positions, int n, int k, Vector3 la, Vector3 lb, Vector3 lc, float widthRadius)
    {
        var h = (n - 1) / 2;
        for (var i = 0; i < h; i++)
        {
            positions[i] = Lerp(la, lb, 2f * i / (n - 1));
        }

        var before = Lerp(la, lb, 2f * (h - 1) / (n - 1));
        var after = Lerp(lb, lc, 2f * ((float)(h + 1) / (n - 1) - 0.5f));
        var r = MathF.Min(widthRadius, MathF.Min(0.9f * (before - lb).Length(), 0.9f * (after - lb).Length()));
        var corner = Xy(lb);
        var e1 = corner + (Xy(NormalizeOrZero(before - lb)) * r);
        var e2 = corner + (Xy(NormalizeOrZero(after - lb)) * r);
        for (var j = 0; j <= k; j++)
        {
            var t = (float)j / k;
            var point = Lerp(Lerp(e1, corner, t), Lerp(corner, e2, t), t);
            positions[h + j] = new Vector3(point, 0f);
        }

        for (var i = h + 1; i < n; i++)
        {
            positions[k + i] = Lerp(lb, lc, 2f * ((float)i / (n - 1) - 0.5f));
        }
    }

    // i / (n - 1), with a single point at the start rather than a division by zero.
    private static float Fraction(int i, int n) => n > 1 ? (float)i / (n - 1) : 0f;
}
