using System.Numerics;

namespace Squashling.Runtime.Rendering.Shapes;

/// <summary>
/// Turns a shape outline into triangles in the shape's local space (z = 0). Every outline is a
/// convex contour walked counter-clockwise; a filled shape is a fan over it (a rounded rectangle
/// fans only its corners, see <see cref="RoundedRectangleFill"/>; an ellipse is a zigzag strip, see
/// <see cref="WriteStrip"/>), an outline a ring
/// between it and an inner contour inset by the thickness. Triangles are clockwise seen with x to
/// the right and y up, like every other mesh of the game. Allocates only when counts change.
/// </summary>
internal static class ShapeTessellator
{
    private const float HalfPi = MathF.PI * 0.5f;

    public static void Build(in ShapeOutline shape, ShapeMeshBuffer buffer)
    {
        var size = new Vector2(Sanitize(shape.Width), Sanitize(shape.Height));
        var min = -shape.Pivot * size;
        var cornerRadius = MathF.Min(Sanitize(shape.CornerRadius), MathF.Min(size.X, size.Y) * 0.5f);
        var count = ContourCount(shape, cornerRadius);
        var thickness = Sanitize(shape.Thickness);
        var ring = shape.Style == ShapeStyle.Outline && thickness > 0f && thickness < MaxThickness(shape, size);

        if (ring)
        {
            buffer.Begin(2 * count, 6 * count);
            var vertices = buffer.Vertices.AsSpan();
            WriteContour(shape, min, size, cornerRadius, 0f, vertices[..count]);
            if (shape.Form is ShapeForm.Triangle or ShapeForm.RegularPolygon)
            {
                Inset(vertices[..count], thickness, vertices[count..]);
            }
            else
            {
                WriteContour(shape, min, size, cornerRadius, thickness, vertices[count..]);
            }

            WriteRing(count, buffer.Triangles);
        }
        else
        {
            buffer.Begin(count, 3 * (count - 2));
            WriteContour(shape, min, size, cornerRadius, 0f, buffer.Vertices);
            if (shape.Form == ShapeForm.Rectangle && count > 4)
            {
                RoundedRectangleFill.Write(count / 4, size.X >= size.Y, buffer.Triangles);
            }
            else if (shape.Form == ShapeForm.Ellipse)
            {
                // The first point is the rightmost; a quarter round it, the top.
                WriteStrip(count, size.Y > size.X ? count / 4 : 0, buffer.Triangles);
            }
            else
            {
                WriteFan(count, buffer.Triangles);
            }
        }

        WriteColorsAndUv(shape, min, size, buffer);
        buffer.Commit();
    }

    private static int ContourCount(in ShapeOutline shape, float cornerRadius) => shape.Form switch
    {
        ShapeForm.Rectangle => cornerRadius > 0f ? 4 * (Math.Max(1, shape.Segments) + 1) : 4,
        ShapeForm.Ellipse => Math.Max(3, shape.Segments),
        ShapeForm.Triangle => 3,
        _ => Math.Max(3, shape.Sides),
    };

    /// <summary>The thickness from which an outline covers the whole shape (its inradius).</summary>
    private static float MaxThickness(in ShapeOutline shape, Vector2 size)
    {
        switch (shape.Form)
        {
            case ShapeForm.Triangle:
                var perimeter = size.X + (2f * MathF.Sqrt((size.X * size.X * 0.25f) + (size.Y * size.Y)));
                return perimeter > 0f ? size.X * size.Y / perimeter : 0f;
            case ShapeForm.RegularPolygon:
                return size.X * 0.5f * MathF.Cos(MathF.PI / Math.Max(3, shape.Sides));
            default:
                return MathF.Min(size.X, size.Y) * 0.5f;
        }
    }

    private static void WriteContour(in ShapeOutline shape, Vector2 min, Vector2 size, float cornerRadius, float inset, Span<Vector3> points)
    {
        switch (shape.Form)
        {
            case ShapeForm.Rectangle:
                WriteRectangle(min + new Vector2(inset), size - new Vector2(2f * inset), cornerRadius, inset, points);
                break;
            case ShapeForm.Ellipse:
                var center = min + (size * 0.5f);
                var radii = (size * 0.5f) - new Vector2(inset);
                for (var i = 0; i < points.Length; i++)
                {
                    var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / points.Length);
                    points[i] = new Vector3(center.X + (radii.X * cos), center.Y + (radii.Y * sin), 0f);
                }

                break;
            case ShapeForm.Triangle:
                points[0] = new Vector3(min.X, min.Y, 0f);
                points[1] = new Vector3(min.X + size.X, min.Y, 0f);
                points[2] = new Vector3(min.X + (size.X * 0.5f), min.Y + size.Y, 0f);
                break;
            default:
                var middle = min + (size * 0.5f);
                var radius = size.X * 0.5f;
                for (var i = 0; i < points.Length; i++)
                {
                    var (sin, cos) = MathF.SinCos(HalfPi + (2f * MathF.PI * i / points.Length));
                    points[i] = new Vector3(middle.X + (radius * cos), middle.Y + (radius * sin), 0f);
                }

                break;
        }
    }

    /// <summary>
    /// Corners counter-clockwise from the bottom right. An inner contour keeps the outer one's point
    /// count: its corners round with what is left of the radius, down to a sharp corner.
    /// </summary>
    private static void WriteRectangle(Vector2 min, Vector2 size, float outerRadius, float inset, Span<Vector3> points)
    {
        var max = min + size;
        if (points.Length == 4)
        {
            points[0] = new Vector3(max.X, min.Y, 0f);
            points[1] = new Vector3(max.X, max.Y, 0f);
            points[2] = new Vector3(min.X, max.Y, 0f);
            points[3] = new Vector3(min.X, min.Y, 0f);
            return;
        }

        var radius = MathF.Max(0f, outerRadius - inset);
        var perCorner = points.Length / 4;
        var steps = perCorner - 1;
        Span<Vector2> centers = stackalloc Vector2[4];
        centers[0] = new Vector2(max.X - radius, min.Y + radius);
        centers[1] = new Vector2(max.X - radius, max.Y - radius);
        centers[2] = new Vector2(min.X + radius, max.Y - radius);
        centers[3] = new Vector2(min.X + radius, min.Y + radius);
        for (var corner = 0; corner < 4; corner++)
        {
            var start = (corner - 1) * HalfPi;
            for (var k = 0; k < perCorner; k++)
            {
                var (sin, cos) = MathF.SinCos(start + (HalfPi * k / steps));
                points[(corner * perCorner) + k] = new Vector3(centers[corner].X + (radius * cos), centers[corner].Y + (radius * sin), 0f);
            }
        }
    }

    /// <summary>Moves every corner of a convex counter-clockwise polygon inward so its edges shift by <paramref name="inset"/>.</summary>
    private static void Inset(ReadOnlySpan<Vector3> outer, float inset, Span<Vector3> inner)
    {
        var n = outer.Length;
        for (var i = 0; i < n; i++)
        {
            var previous = outer[(i + n - 1) % n];
            var current = outer[i];
            var next = outer[(i + 1) % n];
            var n1 = InwardNormal(previous, current);
            var n2 = InwardNormal(current, next);
            var denominator = 1f + Vector2.Dot(n1, n2);
            var offset = denominator > 1e-4f ? (n1 + n2) * (inset / denominator) : n1 * inset;
            inner[i] = current + new Vector3(offset, 0f);
        }
    }

    private static Vector2 InwardNormal(Vector3 from, Vector3 to)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        var length = d.Length();
        return length > 0f ? new Vector2(-d.Y, d.X) / length : Vector2.Zero;
    }

    private static void WriteFan(int count, int[] triangles)
    {
        for (var i = 1; i < count - 1; i++)
        {
            var t = (i - 1) * 3;
            triangles[t] = 0;
            triangles[t + 1] = i + 1;
            triangles[t + 2] = i;
        }
    }

    /// <summary>
    /// A round's fill as a zigzag from <paramref name="start"/> across to the opposite side and back:
    /// strips of chords across the shortest way, where a fan from one point of the rim would lay
    /// slivers across the whole shape (a rasteriser pays along every edge and box they cover).
    /// </summary>
    private static void WriteStrip(int count, int start, int[] triangles)
    {
        var t = 0;
        for (var k = 0; k + 2 < count; k++)
        {
            var a = StripPoint(k, count, start);
            var b = StripPoint(k + 1, count, start);
            var c = StripPoint(k + 2, count, start);

            // The zigzag turns each way in turn.
            if (k % 2 == 0)
            {
                RoundedRectangleFill.Clockwise(triangles, ref t, a, b, c);
            }
            else
            {
                RoundedRectangleFill.Clockwise(triangles, ref t, a, c, b);
            }
        }
    }

    // The zigzag's k-th point: the start, then one step round each way in turn.
    private static int StripPoint(int k, int count, int start)
    {
        var offset = k % 2 == 1 ? (k + 1) / 2 : count - (k / 2);
        return (start + (k == 0 ? 0 : offset)) % count;
    }

    private static void WriteRing(int count, int[] triangles)
    {
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            var t = i * 6;
            triangles[t] = i;
            triangles[t + 1] = count + j;
            triangles[t + 2] = j;
            triangles[t + 3] = i;
            triangles[t + 4] = count + i;
            triangles[t + 5] = count + j;
        }
    }

    private static void WriteColorsAndUv(in ShapeOutline shape, Vector2 min, Vector2 size, ShapeMeshBuffer buffer)
    {
        var vertices = buffer.Vertices;
        var colors = buffer.Colors;
        var uv = buffer.Uv;
        var inverseX = size.X > 0f ? 1f / size.X : 0f;
        var inverseY = size.Y > 0f ? 1f / size.Y : 0f;
        for (var i = 0; i < vertices.Length; i++)
        {
            colors[i] = shape.Color;
            uv[i] = new Vector2((vertices[i].X - min.X) * inverseX, (vertices[i].Y - min.Y) * inverseY);
        }
    }

    private static float Sanitize(float value) => float.IsFinite(value) && value > 0f ? value : 0f;
}
