namespace Squashling.Runtime.Rendering.Shapes;

/// <summary>The simple shapes a <see cref="ShapeRenderer"/> draws, all centred on its object.</summary>
public enum ShapeKind
{
    /// <summary>A disc of <see cref="ShapeRenderer.radius"/>.</summary>
    Circle,

    /// <summary>An ellipse filling <see cref="ShapeRenderer.width"/> by <see cref="ShapeRenderer.height"/>.</summary>
    Ellipse,

    /// <summary>An upright isosceles triangle: base at the bottom, apex at the top, of width by height.</summary>
    Triangle,

    /// <summary>A regular polygon of <see cref="ShapeRenderer.sides"/> corners on a circle of radius, one corner at the top.</summary>
    RegularPolygon,
}
