using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Content.Ui;

/// <summary>
/// The UI's icons, painted in code once per process in their final colours (a star and a coin with
/// their outlines, an empty star); images show them untinted. Shared: never modify them.
/// </summary>
public static class UiSprites
{
    private const int Size = 128;
    private const float Outline = 9f;

    private static readonly Lazy<Sprite> SharedStar = new(() => PaintStar("Star", Palette.Star, Palette.StarOutline));
    private static readonly Lazy<Sprite> SharedEmptyStar = new(() => PaintStar("Empty star", Palette.StarEmpty, Palette.StarEmpty));
    private static readonly Lazy<Sprite> SharedCoin = new(PaintCoin);

    private static readonly Lazy<Sprite> SharedTrophy = new(PaintTrophy);
    private static readonly Lazy<Sprite> SharedFlag = new(PaintFlag);
    private static readonly Lazy<Sprite> SharedPadlock = new(PaintPadlock);

    private static readonly Lazy<Sprite> SharedSky = new(PaintSky);

    public static Sprite Star => SharedStar.Value;

    /// <summary>The sky from top to bottom; stretched over a screen it is a smooth gradient.</summary>
    public static Sprite Sky => SharedSky.Value;
    public static Sprite EmptyStar => SharedEmptyStar.Value;
    public static Sprite Coin => SharedCoin.Value;

    /// <summary>A cup for scores: not a star, so it cannot be read as the stars picked up in a level.</summary>
    public static Sprite Trophy => SharedTrophy.Value;

    /// <summary>The goal's orange flag on its pole, where the progress bar ends.</summary>
    public static Sprite Flag => SharedFlag.Value;

    /// <summary>An ink padlock with a white keyhole, for what is still locked.</summary>
    public static Sprite Padlock => SharedPadlock.Value;

    // A five-pointed star with softly rounded points: fill inside, outline band along the edge.
    private static Sprite PaintStar(string name, Color fill, Color outline)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        var center = new Vector2(Size * 0.5f, Size * 0.53f);
        const float Outer = Size * 0.47f;
        const float Inner = Outer * 0.5f;
        for (var i = 0; i < 10; i++)
        {
            // Pixel rows run downward, so the top point is at -90 degrees.
            var angle = (-90f + (i * 36f)) * Mathf.Deg2Rad;
            var radius = (i & 1) == 0 ? Outer : Inner;
            points[i] = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        var corners = points.ToArray();
        return Paint(name, (x, y) =>
        {
            var p = new Vector2(x, y);
            var inside = SignedDistanceToPolygon(p, corners) + 3f; // rounds the points a little
            return Layered(inside, fill, outline);
        });
    }

    // A gold disc with a darker rim, an inner ring and a light glint.
    private static Sprite PaintCoin() => Paint("Coin", (x, y) =>
    {
        var p = new Vector2(x, y);
        var center = new Vector2(Size * 0.5f);
        var inside = (Size * 0.47f) - Vector2.Distance(p, center);
        var color = Layered(inside, Palette.Coin, Palette.CoinOutline);
        var ring = MathF.Abs(Vector2.Distance(p, center) - (Size * 0.3f));
        if (ring < 3.5f && inside > Outline)
        {
            color = Color.Lerp(color, Palette.CoinOutline.WithAlpha(color.a), Mathf.Clamp01(3.5f - ring) * 0.6f);
        }

        var glint = Vector2.Distance(p, center + new Vector2(-Size * 0.16f, -Size * 0.16f));
        if (glint < 12f && inside > Outline)
        {
            color = Color.Lerp(color, Color.White.WithAlpha(color.a), Mathf.Clamp01(12f - glint) * 0.7f);
        }

        return color;
    });

    // A round cup with two handles on a stem and a base, gold with its outline and a glint.
    private static Sprite PaintTrophy() => Paint("Trophy", (x, y) =>
    {
        var p = new Vector2(x, y);
        var cup = MathF.Max(Box(p, new Vector2(30f, 14f), new Vector2(98f, 52f)), (34f - Vector2.Distance(p, new Vector2(64f, 50f))));
        cup = MathF.Min(cup, p.Y - 14f);
        var handles = MathF.Max(Handle(p, new Vector2(30f, 44f), left: true), Handle(p, new Vector2(98f, 44f), left: false));
        var stem = Box(p, new Vector2(55f, 78f), new Vector2(73f, 100f));
        var foot = Box(p, new Vector2(34f, 96f), new Vector2(94f, 116f)) + 4f;
        var inside = MathF.Max(MathF.Max(cup, handles), MathF.Max(stem, foot));
        var color = Layered(inside, Palette.Star, Palette.StarOutline);
        var glint = Box(p, new Vector2(44f, 26f), new Vector2(52f, 54f)) + 3f;
        return glint > 0f && cup > Outline ? Color.Lerp(color, Color.White.WithAlpha(color.a), Mathf.Clamp01(glint) * 0.65f) : color;
    });

    // An orange pennant flying right from an ink pole topped with a gold knob.
    private static Sprite PaintFlag() => Paint("Flag", (x, y) =>
    {
        var p = new Vector2(x, y);
        var pole = Box(p, new Vector2(22f, 18f), new Vector2(38f, 122f)) + 2f;
        var color = Layered(pole, Palette.Ink, Palette.Ink);
        Vector2[] pennant = [new(34f, 16f), new(120f, 50f), new(34f, 86f)];
        color = Over(Layered(SignedDistanceToPolygon(p, pennant) + 3f, Palette.Button, Palette.ButtonLip), color);
        return Over(Layered(12f - Vector2.Distance(p, new Vector2(30f, 14f)), Palette.Coin, Palette.CoinOutline), color);
    });

    // A rounded body under a round shackle, with a white keyhole.
    private static Sprite PaintPadlock() => Paint("Padlock", (x, y) =>
    {
        var p = new Vector2(x, y);
        var shackle = MathF.Min(10f - MathF.Abs(Vector2.Distance(p, new Vector2(64f, 52f)) - 26f), 62f - p.Y);
        var body = Box(p, new Vector2(24f, 56f), new Vector2(104f, 118f)) + 6f;
        var color = Layered(MathF.Max(shackle, body), Color.White, Palette.Ink);
        var hole = MathF.Max(9f - Vector2.Distance(p, new Vector2(64f, 80f)), Box(p, new Vector2(60f, 80f), new Vector2(68f, 100f)));
        var lockColor = Over(Layered(MathF.Max(shackle, body) - Outline, Palette.Ink, Palette.Ink), color);
        return hole > 0f && body > Outline ? Color.Lerp(lockColor, Color.White.WithAlpha(lockColor.a), Mathf.Clamp01(hole)) : lockColor;
    });

    /// <summary>Positive inside the box from <paramref name="min"/> to <paramref name="max"/>, negative outside, in pixels.</summary>
    private static float Box(Vector2 p, Vector2 min, Vector2 max) =>
        MathF.Min(MathF.Min(p.X - min.X, max.X - p.X), MathF.Min(p.Y - min.Y, max.Y - p.Y));

    // A ring's outer half beside the cup: a handle 9 pixels thick.
    private static float Handle(Vector2 p, Vector2 centre, bool left)
    {
        var ring = 9f - MathF.Abs(Vector2.Distance(p, centre) - 14f);
        var outside = left ? centre.X - p.X : p.X - centre.X;
        return MathF.Min(ring, outside + 6f);
    }

    /// <summary><paramref name="top"/> laid over <paramref name="bottom"/> by its alpha.</summary>
    private static Color Over(Color top, Color bottom)
    {
        var a = top.a + (bottom.a * (1f - top.a));
        if (a <= 0f)
        {
            return Color.Clear;
        }

        var k = bottom.a * (1f - top.a);
        return new Color(((top.r * top.a) + (bottom.r * k)) / a, ((top.g * top.a) + (bottom.g * k)) / a, ((top.b * top.a) + (bottom.b * k)) / a, a);
    }

    private static Sprite PaintSky()
    {
        const int Rows = 64;
        var rgba = PicturePainter.Pixels(2, Rows, (_, y) => Color.Lerp(Palette.SkyTop, Palette.SkyBottom, y / (float)(Rows - 1)).WithAlpha(1f));
        return new Sprite("Sky", 2, Rows, rgba, Rows);
    }

    /// <summary>Fill deeper than the outline band, outline in the band, anti-aliased at both edges.</summary>
    private static Color Layered(float inside, Color fill, Color outline)
    {
        var coverage = Mathf.Clamp01(inside + 0.5f);
        var fillMix = Mathf.Clamp01(inside - Outline + 0.5f);
        var c = Color.Lerp(outline, fill, fillMix);
        return c.WithAlpha(c.a * coverage);
    }

    /// <summary>Positive inside the polygon, negative outside, in pixels.</summary>
    private static float SignedDistanceToPolygon(Vector2 p, Vector2[] polygon)
    {
        var distance = float.MaxValue;
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[j];
            var b = polygon[i];
            var ab = b - a;
            var t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
            distance = MathF.Min(distance, Vector2.Distance(p, a + (ab * t)));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
            {
                inside = !inside;
            }
        }

        return inside ? distance : -distance;
    }

    private static Sprite Paint(string name, Func<float, float, Color> shade) =>
        new(name, Size, Size, PicturePainter.Pixels(Size, Size, (x, y) => shade(x + 0.5f, y + 0.5f)), Size);
}
