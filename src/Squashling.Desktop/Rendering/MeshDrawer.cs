using System.Numerics;
using Raylib_cs;
using Mesh = Squashling.Runtime.Rendering.Mesh;

namespace Squashling.Desktop.Rendering;

/// <summary>Draws a mesh's triangles with their vertex colours, transformed on the CPU into window pixels.</summary>
internal static class MeshDrawer
{
    public static void Draw(Mesh mesh, Matrix4x4 localToWorld, in WorldView view, float alpha)
    {
        var vertices = mesh.Vertices;
        var colors = mesh.Colors;
        var triangles = mesh.Triangles;
        if (triangles.Length == 0 || vertices.Length == 0)
        {
            return;
        }

        var hasColors = colors.Length == vertices.Length;
        var toWindow = localToWorld * view.WorldToWindow;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = triangles[i];
            var b = triangles[i + 1];
            var c = triangles[i + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
            {
                continue;
            }

            // One primitive per begin/end, as Raylib's own shapes do, so a full batch flushes between triangles.
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.Begin(DrawMode.Triangles);
            Vertex(vertices[a], hasColors ? colors[a] : Runtime.Mathematics.Color.White, toWindow, alpha);
            Vertex(vertices[b], hasColors ? colors[b] : Runtime.Mathematics.Color.White, toWindow, alpha);
            Vertex(vertices[c], hasColors ? colors[c] : Runtime.Mathematics.Color.White, toWindow, alpha);
            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 local, Runtime.Mathematics.Color color, in Matrix4x4 toWindow, float alpha)
    {
        var p = Vector3.Transform(local, toWindow);
        var c = Colors.ToRaylib(color, alpha);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
