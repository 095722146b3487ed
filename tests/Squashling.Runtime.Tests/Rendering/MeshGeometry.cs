/*
 * Gives mesh tests figures to compare, taken from the vertices' x and y alone.
 */
using System.Numerics;
using Squashling.Runtime.Rendering;

namespace Squashling.Runtime.Tests.Rendering;

/// <summary>Measures a mesh the way a viewer sees it: area covered, winding, bounds.</summary>
internal static class MeshGeometry
{
    /// <summary>Twice-signed areas summed and halved; positive for counter-clockwise triangles.</summary>
    public static float SignedArea(Mesh mesh, out bool allClockwise)
    {
        var v = mesh.Vertices;
        var tris = mesh.Triangles;
        var area = 0f;
        allClockwise = true;
        for (var i = 0; i < tris.Length; i += 3)
        {
            var a = v[tris[i]];
            var b = v[tris[i + 1]];
            var c = v[tris[i + 2]];
            // The cross product of two edges: (0,0), (1,0), (0,1) gives 1, hence an area of +0.5
            // and not clockwise.
            var twice = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
            // The small margin lets triangles without area pass. A mesh with no triangles also
            // counts as clockwise.
            allClockwise &= twice <= 1e-6f;
            area += twice * 0.5f;
        }

        return area;
    }

    public static (Vector2 Min, Vector2 Max) Bounds(Mesh mesh)
    {
        // Starts inverted so the first vertex sets both corners; an empty mesh returns these
        // extremes.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in mesh.Vertices)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return (min, max);
    }
}
