using System.Numerics;

namespace Squashling.Runtime.Mathematics;

/// <summary>2D rotations: turns about +z, x to the right and y up.</summary>
public static class RotationZ
{
    /// <summary>
    /// A turn of <paramref name="degrees"/> about +z. The half angle is taken in double precision so
    /// that quarter and half turns are exact (the float value of π overshoots a half turn).
    /// </summary>
    public static Quaternion FromDegrees(float degrees)
    {
        var half = degrees * (Math.PI / 360.0);
        return new Quaternion(0f, 0f, (float)Math.Sin(half), (float)Math.Cos(half));
    }

    /// <summary>
    /// An angle read back from a rotation, rid of the float noise of the conversion (about 1e-5
    /// degrees), in [0, 360): a half turn reads as 180, not 180.00002, which decides which limit wins.
    /// </summary>
    public static float Tidy(float degrees)
    {
        var rounded = MathF.Round(degrees, 3);
        return rounded >= 360f ? rounded - 360f : rounded;
    }
}
