using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// Small images made in code. Edges are anti-aliased by pixel coverage; colours are straight alpha.
/// Helpers default to white so a renderer's colour tints them. The shared instances are made once
/// per process and must not be modified.
/// </summary>
public static class SpriteFactory
{
    private static readonly Lazy<Sprite> SharedSoftDot = new(() => SoftDot(32));
    private static readonly Lazy<Sprite> SharedCircle = new(() => SolidCircle(64));
    private static readonly Lazy<Sprite> SharedWhite = new(() => Solid(4, 4, Color.White, pixelsPerUnit: 4f));

    /// <summary>A white soft dot of one world unit, the default particle image.</summary>
    public static Sprite DefaultSoftDot => SharedSoftDot.Value;

    /// <summary>A white disc of one world unit.</summary>
    public static Sprite DefaultCircle => SharedCircle.Value;

    /// <summary>A white square of one world unit.</summary>
    public static Sprite DefaultWhite => SharedWhite.Value;

    /// <summary>A rectangle of one colour.</summary>
    public static Sprite Solid(int width, int height, Color? color = null, float pixelsPerUnit = 100f, string name = "Solid")
    {
        CheckSize(width, height);
        var c = color ?? Color.White;
        return Paint(name, width, height, pixelsPerUnit, (_, _) => c);
    }

    /// <summary>A disc filling a <paramref name="diameter"/>-pixel square; one world unit across by default.</summary>
    public static Sprite SolidCircle(int diameter, Color? color = null, float? pixelsPerUnit = null, string name = "Circle")
    {
        CheckSize(diameter, diameter);
        var c = color ?? Color.White;
        var radius = diameter * 0.5f;
        return Paint(name, diameter, diameter, pixelsPerUnit ?? diameter, (x, y) =>
        {
            var distance = Distance(x, y, radius, radius);
            return c.WithAlpha(c.a * Coverage(radius - distance));
        });
    }

    /// <summary>
    /// A rectangle with corners rounded by <paramref name="cornerRadius"/> pixels; its nine-slice
    /// border is the corner radius, so it stretches without distorting the corners.
    /// </summary>
    public static Sprite RoundedRectangle(int width, int height, int cornerRadius, Color? color = null, float pixelsPerUnit = 100f, string name = "RoundedRectangle")
    {
        CheckSize(width, height);
        if (cornerRadius < 0 || cornerRadius * 2 > Math.Min(width, height))
        {
            throw new ArgumentOutOfRangeException(nameof(cornerRadius), cornerRadius, $"A corner radius must lie in 0..{Math.Min(width, height) / 2} for a {width}x{height} sprite.");
        }

        var c = color ?? Color.White;
        var r = (float)cornerRadius;
        var rgba = PaintPixels(width, height, (x, y) =>
        {
            // Distance outside the rectangle shrunk by the radius, minus the radius: < 0 inside.
            var dx = MathF.Max(MathF.Max(r - (x + 0.5f), (x + 0.5f) - (width - r)), 0f);
            var dy = MathF.Max(MathF.Max(r - (y + 0.5f), (y + 0.5f) - (height - r)), 0f);
            var outside = MathF.Sqrt((dx * dx) + (dy * dy)) - r;
            return c.WithAlpha(c.a * Coverage(-outside));
        });
        return new Sprite(name, width, height, rgba, pixelsPerUnit) { Border = new(cornerRadius, cornerRadius, cornerRadius, cornerRadius) };
    }

    /// <summary>A round dot whose alpha falls smoothly from the centre to zero at the edge; one world unit across by default.</summary>
    public static Sprite SoftDot(int diameter, Color? color = null, float? pixelsPerUnit = null, string name = "SoftDot")
    {
        CheckSize(diameter, diameter);
        var c = color ?? Color.White;
        var radius = diameter * 0.5f;
        return Paint(name, diameter, diameter, pixelsPerUnit ?? diameter, (x, y) =>
        {
            var t = Mathf.Clamp01(1f - (Distance(x, y, radius, radius) / radius));
            return c.WithAlpha(c.a * t * t * (3f - (2f * t)));
        });
    }

    // Fills pixel centres; y counts from the top row, as the sprite's rows do.
    private static Sprite Paint(string name, int width, int height, float pixelsPerUnit, Func<int, int, Color> shade) =>
        new(name, width, height, PaintPixels(width, height, shade), pixelsPerUnit);

    /// <summary>Straight-alpha RGBA pixels, row 0 at the top; <paramref name="shade"/> colours the pixel at a column and row.</summary>
    public static byte[] PaintPixels(int width, int height, Func<int, int, Color> shade)
    {
        ArgumentNullException.ThrowIfNull(shade);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = shade(x, y);
                var i = ((y * width) + x) * 4;
                rgba[i] = ToByte(c.r);
                rgba[i + 1] = ToByte(c.g);
                rgba[i + 2] = ToByte(c.b);
                rgba[i + 3] = ToByte(c.a);
            }
        }

        return rgba;
    }

    private static float Distance(int x, int y, float cx, float cy)
    {
        var dx = x + 0.5f - cx;
        var dy = y + 0.5f - cy;
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    /// <summary>How much of a pixel lies inside an edge at the given signed distance (positive inside).</summary>
    private static float Coverage(float insideDistance) => Mathf.Clamp01(insideDistance + 0.5f);

    private static byte ToByte(float channel) => (byte)MathF.Round(Mathf.Clamp01(channel) * 255f);

    private static void CheckSize(int width, int height)
    {
        if (width < 1 || height < 1 || width > 4096 || height > 4096)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Generated sprites are 1..4096 pixels on a side, not {width}x{height}.");
        }
    }
}
