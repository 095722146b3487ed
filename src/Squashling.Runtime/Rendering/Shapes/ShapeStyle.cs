namespace Squashling.Runtime.Rendering.Shapes;

/// <summary>How a vector shape is drawn.</summary>
public enum ShapeStyle
{
    /// <summary>The whole area in the shape's colour.</summary>
    Filled,

    /// <summary>A band of the shape's thickness along its edge, inside the outline.</summary>
    Outline,
}
