using System.Numerics;
using SDL;
using Mesh = Squashling.Runtime.Rendering.Mesh;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// Draws a mesh's triangles with their vertex colours: each vertex is moved into window pixels once
/// and the triangles index those. Triangles of either winding show (the renderer does not cull). A
/// mesh whose colours are all opaque is drawn without blending.
/// </summary>
internal sealed class MeshDrawer(DrawBatch batch)
{
    private static readonly SDL_FColor White = new() { r = 1f, g = 1f, b = 1f, a = 1f };

    public unsafe void Draw(Mesh mesh, in Matrix4x4 localToWorld, in WorldView view)
    {
        var vertices = mesh.Vertices;
        var colors = mesh.Colors;
        var triangles = mesh.Triangles;
        if (triangles.Length < 3 || vertices.Length == 0)
        {
            return;
        }

        var hasColors = colors.Length == vertices.Length;
        if (!hasColors || AllOpaque(colors))
        {
            batch.UseOpaque();
        }
        else
        {
            batch.Use(null);
        }

        batch.Reserve(vertices.Length, triangles.Length);
        var toWindow = localToWorld * view.WorldToWindow;
        var first = 0;
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(vertices[i], toWindow);
            var index = batch.Vertex(new Vector2(p.X, p.Y), hasColors ? Colors.ToSdl(colors[i]) : White);
            if (i == 0)
            {
                first = index;
            }
        }

        var count = (uint)vertices.Length;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = triangles[i];
            var b = triangles[i + 1];
            var c = triangles[i + 2];
            if ((uint)a < count && (uint)b < count && (uint)c < count)
            {
                batch.Triangle(first + a, first + b, first + c);
            }
        }
    }

    private static bool AllOpaque(ReadOnlySpan<Runtime.Mathematics.Color> colors)
    {
        foreach (var c in colors)
        {
            if (!(c.a >= 1f))
            {
                return false;
            }
        }

        return true;
    }
}
