using System.Numerics;
using Squashling.Game.Content.Shapes;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Levels.Pieces;

/// <summary>
/// Diagonal stripes over a deadly face, for players who cannot tell its red from a safe top's
/// green: bands at 45 degrees, cut to the face's rectangle (x centred on 0, y from 0 up).
/// </summary>
public static class HazardStripes
{
    public const float Band = 0.12f;
    public const float Gap = 0.14f;
    public static readonly Color Color = Color.FromHex("#2B1B6B").WithAlpha(0.55f);

    public static Mesh Mesh(float width, float height)
    {
        var sketch = new MeshSketch();
        Span<Vector2> polygon = stackalloc Vector2[8];
        Span<Vector2> scratch = stackalloc Vector2[8];
        var left = -width * 0.5f;
        var period = Band + Gap;

        // Each band is where c <= x + y <= c + Band; the first starts at the rectangle's bottom-left corner.
        for (var c = left; c < left + width + height; c += period)
        {
            var count = Rectangle(polygon, left, width, height);
            count = Clip(polygon[..count], scratch, c, keepAbove: true);
            count = Clip(scratch[..count], polygon, c + Band, keepAbove: false);
            for (var i = 1; i + 1 < count; i++)
            {
                sketch.Triangle(polygon[0], polygon[i], polygon[i + 1], Color);
            }
        }

        return sketch.ToMesh("Hazard Stripes");
    }

    private static int Rectangle(Span<Vector2> into, float left, float width, float height)
    {
        into[0] = new Vector2(left, 0f);
        into[1] = new Vector2(left + width, 0f);
        into[2] = new Vector2(left + width, height);
        into[3] = new Vector2(left, height);
        return 4;
    }

    // One step of polygon clipping against the line x + y = c, keeping the side above or below it.
    private static int Clip(ReadOnlySpan<Vector2> polygon, Span<Vector2> into, float c, bool keepAbove)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var da = Side(a, c, keepAbove);
            var db = Side(b, c, keepAbove);
            if (da >= 0f)
            {
                into[count++] = a;
            }

            if ((da >= 0f) != (db >= 0f))
            {
                into[count++] = a + ((b - a) * (da / (da - db)));
            }
        }

        return count;
    }

    private static float Side(Vector2 p, float c, bool keepAbove) => keepAbove ? p.X + p.Y - c : c - (p.X + p.Y);
}
