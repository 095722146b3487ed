using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.UI;

/// <summary>
/// The layout arithmetic shared by the per-frame tree walk and the on-demand queries of
/// <see cref="RectTransform"/>. "Screen" is window pixels, origin bottom-left, y up.
/// </summary>
internal static class UiLayout
{
    /// <summary>
    /// Lays out one element in its parent's rectangle. Objects without a <see cref="RectTransform"/>
    /// are containers that cover their parent's rectangle and keep their own transform.
    /// </summary>
    public static void LayoutChild(Transform transform, RectTransform? rectTransform, in Rect parentRect, in Matrix4x4 parentToScreen,
        out Rect rect, out Vector3 localPosition, out Matrix4x4 toScreen)
    {
        if (rectTransform is null)
        {
            rect = parentRect;
            localPosition = transform.LocalPosition;
        }
        else
        {
            var anchorLow = parentRect.PointAt(rectTransform.anchorMin);
            var anchorHigh = parentRect.PointAt(rectTransform.anchorMax);
            var size = anchorHigh - anchorLow + rectTransform.sizeDelta;
            var pivot = rectTransform.pivot;
            var reference = anchorLow + ((anchorHigh - anchorLow) * pivot);
            var position = reference + rectTransform.anchoredPosition;
            rect = new Rect(-size * pivot, size);
            localPosition = new Vector3(position, transform.LocalPosition.Z);
        }

        var rotation = transform.LocalRotation;
        if (rotation.IsIdentity)
        {
            // Most elements are not turned: scale and move the parent's rows instead of two full
            // products, a row at a time (the sixteen-number constructor costs several times the sums).
            var scale = transform.LocalScale;
            var p = parentToScreen;
            toScreen = default;
            toScreen.X = p.X * scale.X;
            toScreen.Y = p.Y * scale.Y;
            toScreen.Z = p.Z * scale.Z;
            toScreen.W = (p.X * localPosition.X) + (p.Y * localPosition.Y) + p.W;
            return;
        }

        var local = Matrix4x4.CreateScale(transform.LocalScale)
            * Matrix4x4.CreateFromQuaternion(rotation)
            * Matrix4x4.CreateTranslation(localPosition.X, localPosition.Y, 0f);
        toScreen = local * parentToScreen;
    }

    /// <summary>
    /// The rectangle and screen map of any object, computed from the outermost canvas above it
    /// down. An object outside every canvas is laid out against a zero-size parent at its parent's
    /// origin, and its "screen" is the world.
    /// </summary>
    public static void Resolve(Transform transform, out Rect rect, out Matrix4x4 toScreen)
    {
        if (!TryResolveInCanvas(transform, out rect, out toScreen))
        {
            var parentToWorld = transform.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity;
            LayoutChild(transform, transform.GameObject.GetComponent<RectTransform>(), default, parentToWorld, out rect, out _, out toScreen);
        }
    }

    private static bool TryResolveInCanvas(Transform transform, out Rect rect, out Matrix4x4 toScreen)
    {
        if (transform.Parent is { } parent && TryResolveInCanvas(parent, out var parentRect, out var parentToScreen))
        {
            LayoutChild(transform, transform.GameObject.GetComponent<RectTransform>(), parentRect, parentToScreen, out rect, out _, out toScreen);
            return true;
        }

        if (transform.GameObject.GetComponent<Canvas>() is { } canvas)
        {
            canvas.GetRootLayout(out rect, out toScreen);
            return true;
        }

        rect = default;
        toScreen = Matrix4x4.Identity;
        return false;
    }

    /// <summary>Drops z: the canvas is seen straight on, so tilts about x and y only foreshorten.</summary>
    public static Matrix3x2 Project(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    public static void Corners(in Rect rect, in Matrix3x2 toScreen, Span<Vector2> corners)
    {
        corners[0] = Transform(new Vector2(rect.XMin, rect.YMin), toScreen);
        corners[1] = Transform(new Vector2(rect.XMin, rect.YMax), toScreen);
        corners[2] = Transform(new Vector2(rect.XMax, rect.YMax), toScreen);
        corners[3] = Transform(new Vector2(rect.XMax, rect.YMin), toScreen);
    }

    /// <summary>
    /// <see cref="Vector2.Transform(Vector2, Matrix3x2)"/> to the last bit, written out: the library
    /// call is not inlined and costs a per-frame walk of a big menu about a microsecond.
    /// </summary>
    public static Vector2 Transform(Vector2 point, in Matrix3x2 m) => new(
        float.MultiplyAddEstimate(point.Y, m.M21, point.X * m.M11) + m.M31,
        float.MultiplyAddEstimate(point.Y, m.M22, point.X * m.M12) + m.M32);
}
