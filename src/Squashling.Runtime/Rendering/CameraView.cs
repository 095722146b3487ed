using System.Numerics;

namespace Squashling.Runtime.Rendering;

/// <summary>What a camera sees of the world on a screen of a given size, as a box in world units.</summary>
public static class CameraView
{
    /// <summary>
    /// The world box round what <paramref name="camera"/> sees (any turn) on a screen of
    /// <paramref name="width"/> by <paramref name="height"/> pixels, grown by <paramref name="margin"/>
    /// on every side; without a camera, the default view round the origin.
    /// </summary>
    public static void WorldBox(Camera? camera, int width, int height, float margin, out Vector2 min, out Vector2 max)
    {
        var halfHeight = camera is null ? Camera.DefaultOrthographicSize : MathF.Max(camera.orthographicSize, 1e-6f);
        var half = new Vector2(halfHeight * Math.Max(width, 1) / Math.Max(height, 1), halfHeight);
        var grow = new Vector2(margin);
        if (camera is null)
        {
            min = -half - grow;
            max = half + grow;
            return;
        }

        var toWorld = camera.CameraToWorldMatrix;
        var a = Vector2.Transform(-half, toWorld);
        var b = Vector2.Transform(new Vector2(half.X, -half.Y), toWorld);
        var c = Vector2.Transform(half, toWorld);
        var d = Vector2.Transform(new Vector2(-half.X, half.Y), toWorld);
        min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)) - grow;
        max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)) + grow;
    }
}
