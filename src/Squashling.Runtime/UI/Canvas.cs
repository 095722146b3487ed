using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI.Events;

namespace Squashling.Runtime.UI;

/// <summary>
/// The root of a UI tree, drawn over the world in screen space. Content is authored in reference
/// units (a 1080 x 1920 portrait phone by default) and scaled to the window each frame, so the
/// default 540 x 960 window shows it at half size. The canvas rectangle is centred on the window;
/// its own transform is driven (placed at the window centre, scaled by <see cref="ScaleFactor"/>).
/// A canvas below another canvas is an ordinary part of the outer one: only outermost canvases
/// scale and sort.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public Vector2 referenceResolution = DefaultReferenceResolution;

    /// <summary>
    /// Expand by default: the window is resizable, and Expand is the mode that keeps the whole
    /// authored area visible at any aspect ratio.
    /// </summary>
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.Expand;

    /// <summary>0 fits the width, 1 fits the height; used by <see cref="ScreenMatchMode.MatchWidthOrHeight"/>.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>No label on this canvas is drawn smaller than this many screen pixels (0: no floor); a floored label is laid out at the larger size.</summary>
    public float minimumTextPixels;

    /// <summary>Canvases draw in ascending order; equal orders keep the order they were enabled in.</summary>
    public int sortingOrder;

    /// <summary>The tree below this canvas, flattened for the per-frame walk.</summary>
    internal UiTree Tree { get; } = new();

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => ComputeScaleFactor(Host.Screen.Width, Host.Screen.Height);

    /// <summary>The canvas size in canvas units (the window size divided by the scale).</summary>
    public Vector2 Size => new Vector2(Host.Screen.Width, Host.Screen.Height) / ScaleFactor;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas => FindEnclosing(Transform.Parent) is null;

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        var reference = new Vector2(
            referenceResolution.X > 0f ? referenceResolution.X : DefaultReferenceResolution.X,
            referenceResolution.Y > 0f ? referenceResolution.Y : DefaultReferenceResolution.Y);
        var byWidth = screenWidth / reference.X;
        var byHeight = screenHeight / reference.Y;
        var scale = screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(byWidth, byHeight),
            ScreenMatchMode.Shrink => MathF.Max(byWidth, byHeight),
            _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(byWidth), MathF.Log2(byHeight), Mathf.Clamp01(matchWidthOrHeight))),
        };
        return scale > 0f && float.IsFinite(scale) ? scale : 1f;
    }

    /// <summary>The canvas rectangle in its own space (centred on its origin) and its map to window pixels.</summary>
    internal void GetRootLayout(out Rect rect, out Matrix4x4 toScreen)
    {
        var screenWidth = (float)Host.Screen.Width;
        var screenHeight = (float)Host.Screen.Height;
        var scale = ComputeScaleFactor(screenWidth, screenHeight);
        var size = new Vector2(screenWidth, screenHeight) / scale;
        rect = new Rect(-size * 0.5f, size);
        toScreen = Matrix4x4.CreateScale(scale, scale, 1f) * Matrix4x4.CreateTranslation(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
    }

    /// <summary>Keeps the driven transform where the canvas really is, for code that reads world positions.</summary>
    internal void DriveTransform()
    {
        var scale = ScaleFactor;
        var position = new Vector3(Host.Screen.Width * 0.5f, Host.Screen.Height * 0.5f, Transform.LocalPosition.Z);
        if (Transform.LocalPosition != position)
        {
            Transform.LocalPosition = position;
        }

        var localScale = new Vector3(scale, scale, 1f);
        if (Transform.LocalScale != localScale)
        {
            Transform.LocalScale = localScale;
        }

        if (Transform.LocalRotation != Quaternion.Identity)
        {
            Transform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>The nearest live canvas on <paramref name="start"/> or above it.</summary>
    internal static Canvas? FindEnclosing(Transform? start)
    {
        for (var t = start; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    protected internal override void OnEnable() => Host.GetService<UiEventSystem>().Canvases.Add(this);

    protected internal override void OnDisable() => Host.GetService<UiEventSystem>().Canvases.Remove(this);
}
