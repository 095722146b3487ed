using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Rendering.Shapes;

/// <summary>
/// A flat shape drawn from its fields: filled, or as an outline of <see cref="thickness"/> lying
/// inside its edge. Its mesh (local space, vertex colours) is regenerated lazily, when a field it
/// depends on changed since the last <see cref="GetMesh"/>.
/// </summary>
public abstract class VectorShape : Renderer
{
    public Color color = Color.White;
    public ShapeStyle style = ShapeStyle.Filled;

    /// <summary>Width of the outline band, in local units; an outline at least as thick as the shape is drawn filled.</summary>
    public float thickness = 0.05f;

    private readonly ShapeMeshBuffer _buffer = new();
    private ShapeOutline _built;
    private bool _hasBuilt;

    /// <summary>The shape's triangles in its object's local space, up to date with its fields.</summary>
    public Mesh GetMesh()
    {
        var outline = Describe();
        if (!_hasBuilt || outline != _built)
        {
            ShapeTessellator.Build(outline, _buffer);
            _built = outline;
            _hasBuilt = true;
        }

        return _buffer.Mesh;
    }

    internal override bool TryGetLocalBounds(out System.Numerics.Vector2 min, out System.Numerics.Vector2 max) => GetMesh().TryGetBounds(out min, out max);

    private protected abstract ShapeOutline Describe();
}
