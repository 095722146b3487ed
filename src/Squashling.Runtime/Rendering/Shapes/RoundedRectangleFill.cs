namespace Squashling.Runtime.Rendering.Shapes;

/// <summary>
/// The triangles that fill a rounded rectangle's contour: a small fan in each corner and the
/// octagon between the corners' ends in six triangles, one long diagonal across it. A fan from one
/// point would lay thin slivers the length of the shape across it, and a rasteriser pays along
/// every edge it crosses: for ground as wide as a level that was a large share of the frame.
/// The contour is four corners of <c>perCorner</c> points each, walked round the shape, corner 0
/// beginning at one end of a long side and the last corner ending at its other end (for a tall
/// shape the contour is read from corner 1). Indices are into the contour; each triangle is
/// written clockwise for a contour walked counter-clockwise with y up.
/// </summary>
public static class RoundedRectangleFill
{
    public static void Write(int perCorner, bool wide, Span<int> triangles)
    {
        var t = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var first = corner * perCorner;
            for (var k = 1; k + 1 < perCorner; k++)
            {
                Clockwise(triangles, ref t, first, first + k, first + k + 1);
            }
        }

        // The octagon's corners in the contour's order: each rounded corner's first and last point.
        // A tall shape starts a corner later, so its long diagonal runs along its height.
        Span<int> o = stackalloc int[8];
        var shift = wide ? 0 : 1;
        for (var k = 0; k < 8; k++)
        {
            var corner = ((k / 2) + shift) % 4;
            o[k] = (corner * perCorner) + (k % 2 == 0 ? 0 : perCorner - 1);
        }

        Clockwise(triangles, ref t, o[0], o[1], o[2]);
        Clockwise(triangles, ref t, o[0], o[2], o[3]);
        Clockwise(triangles, ref t, o[0], o[3], o[4]);
        Clockwise(triangles, ref t, o[0], o[4], o[7]);
        Clockwise(triangles, ref t, o[7], o[4], o[5]);
        Clockwise(triangles, ref t, o[7], o[5], o[6]);
    }

    /// <summary>Writes a triangle given counter-clockwise in the clockwise order every mesh uses.</summary>
    internal static void Clockwise(Span<int> triangles, ref int t, int a, int b, int c)
    {
        triangles[t++] = a;
        triangles[t++] = c;
        triangles[t++] = b;
    }
}
