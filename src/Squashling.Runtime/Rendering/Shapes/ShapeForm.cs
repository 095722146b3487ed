namespace Squashling.Runtime.Rendering.Shapes;

/// <summary>The outline families the tessellator knows.</summary>
internal enum ShapeForm
{
    Rectangle,
    Ellipse,
    Triangle,
    RegularPolygon,
}
