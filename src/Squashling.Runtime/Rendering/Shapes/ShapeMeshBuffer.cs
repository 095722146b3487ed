using System.Numerics;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Rendering.Shapes;

/// <summary>
/// A shape's generated mesh and its arrays. The arrays are replaced only when the vertex or index
/// count changes; otherwise they are rewritten in place and the mesh is marked changed.
/// </summary>
internal sealed class ShapeMeshBuffer
{
    private bool _resized;

    public Mesh Mesh { get; } = new() { Name = "Shape", IsDynamic = true };

    public Vector3[] Vertices { get; private set; } = [];
    public Color[] Colors { get; private set; } = [];
    public Vector2[] Uv { get; private set; } = [];
    public int[] Triangles { get; private set; } = [];

    public void Begin(int vertexCount, int indexCount)
    {
        if (Vertices.Length != vertexCount)
        {
            Vertices = new Vector3[vertexCount];
            Colors = new Color[vertexCount];
            Uv = new Vector2[vertexCount];
            _resized = true;
        }

        if (Triangles.Length != indexCount)
        {
            Triangles = new int[indexCount];
            _resized = true;
        }
    }

    public void Commit()
    {
        if (_resized)
        {
            Mesh.Vertices = Vertices;
            Mesh.Colors = Colors;
            Mesh.Uv = Uv;
            Mesh.Triangles = Triangles;
            _resized = false;
        }
        else
        {
            Mesh.MarkChanged();
        }
    }
}
