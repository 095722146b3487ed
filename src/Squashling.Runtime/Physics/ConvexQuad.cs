using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Squashling.Runtime.Physics;

/// <summary>
/// Writes a four-cornered convex outline into an existing polygon shape, in place: the shape object
/// (and so the fixture and its contacts) stays, and nothing is allocated.
/// </summary>
internal static class ConvexQuad
{
    /// <param name="corners">Four corners in order around the outline, either way round.</param>
    /// <param name="minimumHalfExtent">Half side of the tiny box used when the corners enclose no area.</param>
    public static void Write(PolygonShape polygon, Span<AVector2> corners, float minimumHalfExtent)
    {
        var twiceArea = 0f;
        for (var i = 0; i < 4; i++)
        {
            twiceArea += Cross(corners[i], corners[(i + 1) & 3]);
        }

        if (!(MathF.Abs(twiceArea) > minimumHalfExtent * minimumHalfExtent))
        {
            // A zero scale or size collapses the box; keep a tiny one at its centre rather than NaN normals.
            var center = (corners[0] + corners[1] + corners[2] + corners[3]) * 0.25f;
            corners[0] = center + new AVector2(-minimumHalfExtent, -minimumHalfExtent);
            corners[1] = center + new AVector2(minimumHalfExtent, -minimumHalfExtent);
            corners[2] = center + new AVector2(minimumHalfExtent, minimumHalfExtent);
            corners[3] = center + new AVector2(-minimumHalfExtent, minimumHalfExtent);
        }
        else if (twiceArea < 0f)
        {
            // A mirrored transform turns the outline clockwise; the solver wants it counter-clockwise.
            (corners[1], corners[3]) = (corners[3], corners[1]);
        }

        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        for (var i = 0; i < 4; i++)
        {
            vertices[i] = corners[i];
        }

        for (var i = 0; i < 4; i++)
        {
            var edge = corners[(i + 1) & 3] - corners[i];
            var normal = new AVector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
    }

    private static float Cross(AVector2 a, AVector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
