using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// An orthographic camera looking along its transform's +z with x to the right and y up; the screen
/// (pixels, origin bottom-left, y up) shows <see cref="orthographicSize"/> world units above and
/// below its centre, and as much sideways as the screen's aspect gives. The transform's scale is
/// ignored. Screen positions come from the host's screen size, read on every call.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>The background of a new camera, and of a world drawn without one.</summary>
    public static readonly Color DefaultBackgroundColor = new(0.19f, 0.30f, 0.47f);

    /// <summary>Half the height of the view, in world units.</summary>
    public float orthographicSize = DefaultOrthographicSize;

    /// <summary>Half height of the view, in world units, of a new camera and of a world without one.</summary>
    public const float DefaultOrthographicSize = 5f;

    public Color backgroundColor = DefaultBackgroundColor;

    /// <summary>Distance in front of the camera where screen rays start.</summary>
    public float nearClipPlane = 0.3f;

    public float farClipPlane = 1000f;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, in the current host.</summary>
    public static Camera? Main => GameHost.Current?.GetService<CameraRegistry>().Main;

    public int PixelWidth => Host.Screen.Width;
    public int PixelHeight => Host.Screen.Height;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * SafeSize);

    /// <summary>World to camera space (x right, y up, z forward), without scale.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4.Invert(CameraToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>World to screen pixels (origin bottom-left, y up); z keeps the distance in front of the camera.</summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var ppu = PixelsPerUnit;
            return WorldToCameraMatrix
                * Matrix4x4.CreateScale(ppu, ppu, 1f)
                * Matrix4x4.CreateTranslation(PixelWidth * 0.5f, PixelHeight * 0.5f, 0f);
        }
    }

    /// <summary>
    /// The world point at the screen position (x, y in pixels) and <paramref name="screen"/>.Z world
    /// units in front of the camera.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ppu = PixelsPerUnit;
        var local = new Vector3(
            (screen.X - (PixelWidth * 0.5f)) / ppu,
            (screen.Y - (PixelHeight * 0.5f)) / ppu,
            screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The screen position of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var ppu = PixelsPerUnit;
        return new Vector3(
            (local.X * ppu) + (PixelWidth * 0.5f),
            (local.Y * ppu) + (PixelHeight * 0.5f),
            local.Z);
    }

    /// <summary>The ray from the near plane at a screen position along the camera's view direction.</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        new(ScreenToWorldPoint(new Vector3(screen.X, screen.Y, nearClipPlane)), Transform.Forward);

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    private float SafeSize => orthographicSize > 1e-6f ? orthographicSize : 1e-6f;

    protected internal override void OnEnable() => Host.GetService<CameraRegistry>().Add(this);

    protected internal override void OnDisable() => Host.GetService<CameraRegistry>().Remove(this);
}
