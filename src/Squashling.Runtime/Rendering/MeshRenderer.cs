using System.Numerics;

namespace Squashling.Runtime.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its vertex colours.</summary>
public sealed class MeshRenderer : Renderer
{
    internal override bool TryGetLocalBounds(out Vector2 min, out Vector2 max)
    {
        if (GetComponent<MeshFilter>()?.mesh is { } mesh)
        {
            return mesh.TryGetBounds(out min, out max);
        }

        min = max = Vector2.Zero;
        return false;
    }
}
