using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;
using static Squashling.Game.Content.Ui.PicturePainter;

namespace Squashling.Game.Branding;

/// <summary>
/// The window's icon: the creature's squashed face on a transparent square, painted in code so the
/// game ships no image it did not make. Each shape is a signed distance, so the edges are smooth at
/// any size.
/// </summary>
public static class GameIcon
{
    public const int DefaultSize = 64;

    private static readonly Color Body = Color.FromHex("#7A5CFA");
    private static readonly Color Outline = Color.FromHex("#3F2A9E");
    private static readonly Color Belly = Color.FromHex("#9D86FF");
    private static readonly Color EyeWhite = Color.White;
    private static readonly Color Pupil = Color.FromHex("#1E1440");
    private static readonly Color Cheek = Color.FromHex("#FF8AB3");

    /// <summary>The icon as straight-alpha RGBA, <paramref name="size"/> pixels on a side, row 0 at the top.</summary>
    public static Sprite Create(int size = DefaultSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 1024);
        var k = size / 64f;

        // Shapes are laid out on a 64-unit square and scaled to the asked size.
        var rgba = PicturePainter.Pixels(size, size, (x, y) => Shade(new Vector2((x + 0.5f) / k, (y + 0.5f) / k), 1f / k));
        return new Sprite("Squashling icon", size, size, rgba, pixelsPerUnit: size);
    }

    // One pixel: back to front, each layer laid over the ones below by its coverage.
    private static Color Shade(Vector2 p, float pixel)
    {
        var c = Color.Clear;
        var body = RoundedBox(p, new Vector2(32f, 37f), new Vector2(26f, 21f), 15f);
        c = Over(c, Outline, Coverage(-body, pixel));
        c = Over(c, Body, Coverage(-(body + 4f), pixel));
        c = Over(c, Belly, Coverage(-Circle(p, new Vector2(20f, 47f), 4.5f), pixel));
        c = Over(c, Belly, Coverage(-Circle(p, new Vector2(30f, 51f), 3f), pixel));
        c = Over(c, Cheek.WithAlpha(0.8f), Coverage(-Circle(p, new Vector2(27f, 39f), 3.5f), pixel));

        var eye = Circle(p, new Vector2(39f, 29f), 10.5f);
        c = Over(c, Outline, Coverage(-eye, pixel));
        c = Over(c, EyeWhite, Coverage(-(eye + 2.5f), pixel));
        c = Over(c, Pupil, Coverage(-Circle(p, new Vector2(42f, 30f), 4.8f), pixel));
        c = Over(c, EyeWhite, Coverage(-Circle(p, new Vector2(43.5f, 28f), 1.6f), pixel));

        var mouth = Capsule(p, new Vector2(40f, 44.5f), new Vector2(48f, 43.5f), 2.2f);
        c = Over(c, Outline, Coverage(-mouth, pixel));
        return c;
    }

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var d = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
    }

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + (ab * t)) - radius;
    }

    private static float Coverage(float insideDistance, float pixel) => PicturePainter.Coverage(insideDistance / pixel);
}
