/*
 * Builds flat meshes in the z = 0 plane by filling vertex, colour and index arrays sized up front,
 * then handing them to one shared step that wraps them in a mesh. The star is a fan of triangles
 * round a centre vertex, while the arc is a strip of quads between an inner and an outer edge.
 * Colours run parallel to vertices, so both arrays must keep the same length and order.
 */
using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Content.Shapes;

/// <summary>Flat meshes for shapes the vector shapes do not draw: a star and an arc (a smile).</summary>
public static class ShapeMeshes
{
    /// <summary>A star of <paramref name="points"/> points centred on the origin, pointing up.</summary>
    public static Mesh Star(string name, float outerRadius, float innerRadius, int points, Color centre, Color rim)
    {
        var rimCount = points * 2;
        var vertices = new Vector3[rimCount + 1];
        var colors = new Color[rimCount + 1];
        var triangles = new int[rimCount * 3];
        colors[0] = centre;
        for (var i = 0; i < rimCount; i++)
        {
            // Starting at a quarter turn puts the first outer tip straight up; five points give
            // ten rim vertices 36 degrees apart, even ones on the outer radius and odd ones on the
            // inner.
            var angle = (MathF.PI * 0.5f) + (i * MathF.PI / points);
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            vertices[i + 1] = new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0f);
            colors[i + 1] = rim;
            triangles[(i * 3) + 0] = 0;
            triangles[(i * 3) + 1] = i + 1;
            // The modulo closes the star: with ten rim vertices, the last triangle (i = 9) joins
            // vertex 10 back to vertex 1.
            triangles[(i * 3) + 2] = ((i + 1) % rimCount) + 1;
        }

        return Build(name, vertices, colors, triangles);
    }

    /// <summary>A band of <paramref name="thickness"/> along a circle's arc, angles in degrees from +x counter-clockwise.</summary>
    public static Mesh Arc(string name, float radius, float thickness, float fromDegrees, float toDegrees, int segments, Color color)
    {
        // One more pair of vertices than segments, because the arc's two ends are not joined;
        // segments must be at least 1, as the angle is divided by it.
        var vertices = new Vector3[(segments + 1) * 2];
        var colors = new Color[vertices.Length];
        var triangles = new int[segments * 6];
        for (var i = 0; i <= segments; i++)
        {
            var angle = (fromDegrees + ((toDegrees - fromDegrees) * i / segments)) * Mathf.Deg2Rad;
            var direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            // The radius is the band's middle line, so radius 2 with thickness 0.5 spans 1.75 to
            // 2.25.
            vertices[i * 2] = direction * (radius - (thickness * 0.5f));
            vertices[(i * 2) + 1] = direction * (radius + (thickness * 0.5f));
            colors[i * 2] = color;
            colors[(i * 2) + 1] = color;
        }

        for (var i = 0; i < segments; i++)
        {
            var at = i * 6;
            var v = i * 2;
            // Even indices are inner and odd ones outer, so v to v + 3 are the corners of one
            // quad, split along v to v + 3.
            triangles[at + 0] = v;
            triangles[at + 1] = v + 1;
            triangles[at + 2] = v + 3;
            triangles[at + 3] = v;
            triangles[at + 4] = v + 3;
            triangles[at + 5] = v + 2;
        }

        return Build(name, vertices, colors, triangles);
    }

    private static Mesh Build(string name, Vector3[] vertices, Color[] colors, int[] triangles) => new()
    {
        Name = name,
        Vertices = vertices,
        Colors = colors,
        Triangles = triangles,
    };
}
