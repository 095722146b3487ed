using System.Numerics;

namespace Squashling.Runtime.Mathematics;

/// <summary>Vector helpers the numerics types lack: normalising without NaN, clamped lerps, 2D directions.</summary>
public static class VectorMath
{
    // Below this length a direction is meaningless; it normalises to zero rather than to NaN.
    private const float MinLength = 1e-5f;

    public static Vector2 NormalizeOrZero(Vector2 v)
    {
        var length = v.Length();
        return length > MinLength ? v / length : Vector2.Zero;
    }

    public static Vector3 NormalizeOrZero(Vector3 v)
    {
        var length = v.Length();
        return length > MinLength ? v / length : Vector3.Zero;
    }

    public static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + ((to - from) * Mathf.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * Mathf.Clamp01(t));

    /// <summary>The +x unit vector turned by <paramref name="degrees"/> about +z.</summary>
    public static Vector3 Direction(float degrees)
    {
        var radians = degrees * Mathf.Deg2Rad;
        return new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
    }
}
