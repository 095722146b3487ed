using System.Numerics;
using System.Runtime.CompilerServices;
using SDL;
using Mesh = Squashling.Runtime.Rendering.Mesh;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// Draws a mesh's triangles with their vertex colours: each vertex is moved into window pixels once
/// and the triangles index those. Triangles of either winding show (the renderer does not cull). A
/// mesh whose colours are all opaque is drawn without blending. A large mesh that holds still is
/// drawn by runs of triangles (<see cref="MeshRuns"/>): runs outside the window are passed over and
/// only the vertices of the rest are moved. <c>largeMesh</c> sets where that begins (tests compare both ways).
/// </summary>
internal sealed class MeshDrawer(DrawBatch batch, int largeMesh = MeshDrawer.LargeMesh)
{
    /// <summary>From this many vertices on, a mesh that is not rewritten every frame is drawn by runs.</summary>
    public const int LargeMesh = 128;

    private static readonly SDL_FColor White = new() { r = 1f, g = 1f, b = 1f, a = 1f };

    // Kept as long as their meshes live, and no longer.
    private readonly ConditionalWeakTable<Mesh, MeshRuns> _runs = [];

    public void Draw(Mesh mesh, in Matrix4x4 localToWorld, in WorldView view)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        if (triangles.Length < 3 || vertices.Length == 0)
        {
            return;
        }

        var toWindow = localToWorld * view.WorldToWindow;
        if (vertices.Length >= largeMesh && !mesh.IsDynamic)
        {
            DrawByRuns(mesh, toWindow);
        }
        else
        {
            DrawWhole(mesh, toWindow);
        }
    }

    private void DrawWhole(Mesh mesh, in Matrix4x4 toWindow)
    {
        var vertices = mesh.Vertices;
        var colors = mesh.Colors;
        var triangles = mesh.Triangles;
        var hasColors = colors.Length == vertices.Length;
        UseFor(!hasColors || Colors.AllOpaque(colors));
        batch.Reserve(vertices.Length, triangles.Length);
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

    private void DrawByRuns(Mesh mesh, in Matrix4x4 toWindow)
    {
        var runs = _runs.GetValue(mesh, static _ => new MeshRuns());
        runs.Refresh(mesh);
        UseFor(runs.AllOpaque);
        var triangles = mesh.Triangles;
        batch.Reserve(mesh.Vertices.Length, triangles.Length);
        runs.BeginDraw();
        var count = (uint)mesh.Vertices.Length;
        for (var run = 0; run < runs.RunCount; run++)
        {
            var (min, max) = runs.WindowBox(run, toWindow);
            if (batch.IsOutside(min, max))
            {
                continue;
            }

            var end = Math.Min(triangles.Length - 2, (run + 1) * MeshRuns.RunLength * 3);
            for (var i = run * MeshRuns.RunLength * 3; i < end; i += 3)
            {
                var a = triangles[i];
                var b = triangles[i + 1];
                var c = triangles[i + 2];
                if ((uint)a < count && (uint)b < count && (uint)c < count)
                {
                    batch.Triangle(Place(mesh, runs, a, toWindow), Place(mesh, runs, b, toWindow), Place(mesh, runs, c, toWindow));
                }
            }
        }
    }

    // The vertex's index in the batch, moving it into window pixels the first time this draw needs it.
    private int Place(Mesh mesh, MeshRuns runs, int vertex, in Matrix4x4 toWindow)
    {
        var placed = runs.PlacedAt(vertex);
        if (placed >= 0)
        {
            return placed;
        }

        var colors = mesh.Colors;
        var p = Vector3.Transform(mesh.Vertices[vertex], toWindow);
        placed = batch.Vertex(new Vector2(p.X, p.Y), colors.Length == mesh.Vertices.Length ? Colors.ToSdl(colors[vertex]) : White);
        runs.Place(vertex, placed);
        return placed;
    }

    private unsafe void UseFor(bool opaque)
    {
        if (opaque)
        {
            batch.UseOpaque();
        }
        else
        {
            batch.Use(null);
        }
    }
}
