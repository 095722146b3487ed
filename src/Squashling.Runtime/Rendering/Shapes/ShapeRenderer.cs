using System.Numerics;

namespace Squashling.Runtime.Rendering.Shapes;

/// <summary>A simple solid or outlined shape centred on its object: circle, ellipse, triangle or regular polygon.</summary>
public sealed class ShapeRenderer : VectorShape
{
    public ShapeKind kind = ShapeKind.Circle;

    /// <summary>Circle and regular polygon: distance from the centre to the edge (to the corners).</summary>
    public float radius = 0.5f;

    /// <summary>Ellipse and triangle: the size of their bounding box.</summary>
    public float width = 1f;

    public float height = 1f;

    /// <summary>Regular polygon: number of corners (at least 3).</summary>
    public int sides = 6;

    /// <summary>Circle and ellipse: straight pieces around the edge (at least 3).</summary>
    public int segments = 48;

    private static readonly Vector2 Center = new(0.5f, 0.5f);

    private protected override ShapeOutline Describe() => kind switch
    {
        ShapeKind.Circle => new(ShapeForm.Ellipse, 2f * radius, 2f * radius, 0f, 0, segments, Center, style, thickness, color),
        ShapeKind.Ellipse => new(ShapeForm.Ellipse, width, height, 0f, 0, segments, Center, style, thickness, color),
        ShapeKind.Triangle => new(ShapeForm.Triangle, width, height, 0f, 3, 0, Center, style, thickness, color),
        _ => new(ShapeForm.RegularPolygon, 2f * radius, 2f * radius, 0f, sides, 0, Center, style, thickness, color),
    };
}
