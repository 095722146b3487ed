using System.Numerics;
using Squashling.Runtime.Rendering;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// How world space lands in the window for one frame: an orthographic view whose half height is
/// <see cref="OrthographicSize"/> world units, mapped to window pixels (origin top-left, y down).
/// </summary>
internal readonly struct WorldView
{
    /// <summary>Half height of the view of a world that has no camera.</summary>
    public const float DefaultOrthographicSize = Camera.DefaultOrthographicSize;

    private const float SmallestSize = 1e-6f;

    private WorldView(in Matrix4x4 worldToCamera, float orthographicSize, int width, int height)
    {
        OrthographicSize = orthographicSize > SmallestSize ? orthographicSize : SmallestSize;
        PixelsPerUnit = height / (2f * OrthographicSize);
        WorldToWindow = worldToCamera *
            Matrix4x4.CreateScale(PixelsPerUnit, -PixelsPerUnit, 1f) *
            Matrix4x4.CreateTranslation(width * 0.5f, height * 0.5f, 0f);
    }

    public float OrthographicSize { get; }
    public float PixelsPerUnit { get; }
    public Matrix4x4 WorldToWindow { get; }

    /// <summary>What the camera sees, in a window of the given size: its position, turn and size; its scale is ignored.</summary>
    public static WorldView Of(Camera camera, int width, int height) =>
        new(camera.WorldToCameraMatrix, camera.orthographicSize, width, height);

    /// <summary>The view of a world without a camera: centred on the origin, <see cref="DefaultOrthographicSize"/> units up and down.</summary>
    public static WorldView Default(int width, int height) =>
        new(Matrix4x4.Identity, DefaultOrthographicSize, width, height);

    public Vector2 ToWindow(Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToWindow);
        return new Vector2(p.X, p.Y);
    }
}
