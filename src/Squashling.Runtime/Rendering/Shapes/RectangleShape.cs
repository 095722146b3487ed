using System.Numerics;

namespace Squashling.Runtime.Rendering.Shapes;

/// <summary>
/// A rectangle of <see cref="width"/> by <see cref="height"/> local units, optionally with rounded
/// corners. <see cref="pivot"/> is the point of the rectangle, in fractions of its size, that sits
/// on the object's origin: (0.5, 0.5) centres it, (0.5, 0) stands it on the origin.
/// </summary>
public sealed class RectangleShape : VectorShape
{
    public float width = 1f;
    public float height = 1f;

    /// <summary>Radius of the corners; clamped to half the shorter side.</summary>
    public float cornerRadius;

    /// <summary>Straight pieces per rounded corner.</summary>
    public int cornerSegments = 8;

    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>The rectangle's lower-left corner in local space.</summary>
    public Vector2 LocalMin => -pivot * new Vector2(width, height);

    /// <summary>The rectangle's upper-right corner in local space.</summary>
    public Vector2 LocalMax => LocalMin + new Vector2(width, height);

    private protected override ShapeOutline Describe() =>
        new(ShapeForm.Rectangle, width, height, cornerRadius, 4, cornerSegments, pivot, style, thickness, color);
}
