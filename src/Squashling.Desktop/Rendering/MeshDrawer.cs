using System.Numerics;
using Raylib_cs;
using Mesh = Squashling.Runtime.Rendering.Mesh;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// Draws a mesh's triangles with their vertex colours. Each vertex is moved into window pixels
/// once, into buffers kept between frames, and the triangles then index those. Triangles of either
/// winding show: the world pass draws with back-face culling off.
/// </summary>
internal sealed class MeshDrawer
{
    private Vector2[] _points = new Vector2[256];
    private Color[] _colors = new Color[256];

    public void Draw(Mesh mesh, in Matrix4x4 localToWorld, in WorldView view)
    {
        var vertices = mesh.Vertices;
        var colors = mesh.Colors;
        var triangles = mesh.Triangles;
        if (triangles.Length == 0 || vertices.Length == 0)
        {
            return;
        }

        Reserve(vertices.Length);
        var hasColors = colors.Length == vertices.Length;
        var toWindow = localToWorld * view.WorldToWindow;
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(vertices[i], toWindow);
            _points[i] = new Vector2(p.X, p.Y);
            _colors[i] = hasColors ? Colors.ToRaylib(colors[i]) : Color.White;
        }

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        var count = (uint)vertices.Length;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = triangles[i];
            var b = triangles[i + 1];
            var c = triangles[i + 2];
            if ((uint)a >= count || (uint)b >= count || (uint)c >= count)
            {
                continue;
            }

            // A full batch is drawn between whole triangles; Raylib keeps the mode and texture across.
            Rlgl.CheckRenderBatchLimit(3);
            Vertex(a);
            Vertex(b);
            Vertex(c);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(int index)
    {
        var c = _colors[index];
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(_points[index].X, _points[index].Y);
    }

    private void Reserve(int count)
    {
        if (_points.Length >= count)
        {
            return;
        }

        var size = (int)Math.Min(BitOperations.RoundUpToPowerOf2((uint)count), int.MaxValue);
        _points = new Vector2[size];
        _colors = new Color[size];
    }
}
