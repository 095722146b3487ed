using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.UI;

/// <summary>One active object of a canvas tree as the per-frame walk sees it.</summary>
internal readonly struct UiNode(Transform transform, Canvas canvas, in Rect rect, in Matrix3x2 toScreen, UiGroupState group)
{
    public Transform Transform { get; } = transform;
    public Canvas Canvas { get; } = canvas;

    /// <summary>The element's rectangle in its own space.</summary>
    public Rect Rect { get; } = rect;

    /// <summary>Its own space to window pixels.</summary>
    public Matrix3x2 ToScreen { get; } = toScreen;

    public UiGroupState Group { get; } = group;
}
