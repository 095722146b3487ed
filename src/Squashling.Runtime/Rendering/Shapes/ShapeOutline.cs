using System.Numerics;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Rendering.Shapes;

/// <summary>
/// Everything a shape's mesh depends on. A shape rebuilds its mesh only when this differs from the
/// value it was last built from, so setting a width every frame to the same value costs nothing.
/// </summary>
internal readonly record struct ShapeOutline(
    ShapeForm Form,
    float Width,
    float Height,
    float CornerRadius,
    int Sides,
    int Segments,
    Vector2 Pivot,
    ShapeStyle Style,
    float Thickness,
    Color Color);
