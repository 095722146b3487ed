using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.UI;

/// <summary>
/// The layout of a UI element inside its parent's rectangle. The anchors are fractions of the
/// parent rectangle (equal anchors pin a point, different anchors stretch), the pivot is the
/// fraction of this rectangle that sits at the anchored position, and the size is the anchor
/// span plus <see cref="sizeDelta"/>. Units are canvas units.
///
/// The object's <see cref="Transform"/> stays the carrier of rotation and scale (tweens and
/// animations use it). Its local position is an output: the layout writes the pivot's place in
/// the parent every frame, so set <see cref="anchoredPosition"/> to move an element. Every query
/// here is computed fresh from the fields up the chain, so it is right even straight after a change.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100f, 100f);
    public Vector2 anchoredPosition;

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var change = value - OffsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var change = value - OffsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    /// <summary>This element's rectangle in its own space (the pivot is the origin).</summary>
    public Rect Rect
    {
        get
        {
            UiLayout.Resolve(Transform, out var rect, out _);
            return rect;
        }
    }

    /// <summary>Anchors, pivot and offsets in one call: the usual way content code lays an element out.</summary>
    public void Set(Vector2 anchorMinimum, Vector2 anchorMaximum, Vector2 pivotPoint, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMinimum;
        anchorMax = anchorMaximum;
        pivot = pivotPoint;
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>Stretches over the whole parent, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>The map from this element's space to window pixels (origin bottom-left, y up).</summary>
    public Matrix3x2 LocalToScreenMatrix
    {
        get
        {
            UiLayout.Resolve(Transform, out _, out var toScreen);
            return UiLayout.Project(toScreen);
        }
    }

    /// <summary>The four corners in window pixels: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners need a span of at least 4.", nameof(corners));
        }

        UiLayout.Resolve(Transform, out var rect, out var toScreen);
        UiLayout.Corners(rect, UiLayout.Project(toScreen), corners);
    }

    /// <summary>The window-pixel box around this element (exact when it is not rotated).</summary>
    public Rect GetWorldRect()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetScreenCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Converts a window point into this element's space; false when the element is flat (scale 0).</summary>
    public bool TryScreenToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (Matrix3x2.Invert(LocalToScreenMatrix, out var inverse))
        {
            localPoint = Vector2.Transform(screenPoint, inverse);
            return true;
        }

        localPoint = default;
        return false;
    }

    /// <summary>Whether a window point falls inside this element, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        UiLayout.Resolve(Transform, out var rect, out _);
        return TryScreenToLocalPoint(screenPoint, out var local) && rect.Contains(local);
    }
}
