using System.Numerics;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// How world space lands in the window for one frame: an orthographic view whose half height is
/// <see cref="OrthographicSize"/> world units, mapped to window pixels (origin top-left, y down).
/// </summary>
internal readonly struct WorldView
{
    public WorldView(Matrix4x4 cameraWorldToLocal, float orthographicSize, int width, int height)
    {
        OrthographicSize = orthographicSize;
        PixelsPerUnit = height / (2f * orthographicSize);
        WorldToWindow = cameraWorldToLocal *
            Matrix4x4.CreateScale(PixelsPerUnit, -PixelsPerUnit, 1f) *
            Matrix4x4.CreateTranslation(width * 0.5f, height * 0.5f, 0f);
    }

    public float OrthographicSize { get; }
    public float PixelsPerUnit { get; }
    public Matrix4x4 WorldToWindow { get; }

    /// <summary>A camera at the origin looking down +z with the given half height.</summary>
    public static WorldView Default(int width, int height, float orthographicSize = 5f) =>
        new(Matrix4x4.Identity, orthographicSize, width, height);

    public Vector2 ToWindow(Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToWindow);
        return new Vector2(p.X, p.Y);
    }
}
