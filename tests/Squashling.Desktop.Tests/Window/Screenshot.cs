using StbImageSharp;

namespace Squashling.Desktop.Tests.Window;

/// <summary>A decoded PNG with pixel lookups in window coordinates (origin top-left).</summary>
internal sealed class Screenshot
{
    private readonly ImageResult _image;

    private Screenshot(ImageResult image) => _image = image;

    public int Width => _image.Width;
    public int Height => _image.Height;

    public static Screenshot Load(string path)
    {
        using var stream = File.OpenRead(path);
        // Forces four bytes per pixel even when the PNG has no alpha; the index arithmetic in At
        // relies on that.
        return new Screenshot(ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha));
    }

    public (int R, int G, int B) At(int x, int y)
    {
        Assert.InRange(x, 0, Width - 1);
        Assert.InRange(y, 0, Height - 1);
        // Rows follow each other from the top without gaps: at width 540, pixel (4, 2) is number
        // 1084 and starts at byte 4336.
        var i = ((y * Width) + x) * 4;
        return (_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
    }

    /// <summary>Asserts the pixel is within <paramref name="tolerance"/> of the colour on every channel.</summary>
    public void AssertColor(int x, int y, (int R, int G, int B) expected, int tolerance, string what)
    {
        var actual = At(x, y);
        var ok = Math.Abs(actual.R - expected.R) <= tolerance &&
                 Math.Abs(actual.G - expected.G) <= tolerance &&
                 Math.Abs(actual.B - expected.B) <= tolerance;
        Assert.True(ok, $"{what} at ({x}, {y}): expected about {expected}, found {actual}.");
    }

    /// <summary>How many pixels in the rectangle are close to the colour.</summary>
    public int CountNear(int left, int top, int width, int height, (int R, int G, int B) color, int tolerance)
    {
        var count = 0;
        // The right and bottom edges are exclusive, and an empty rectangle counts 0.
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var p = At(x, y);
                // The tolerance is inclusive and applies per channel, not to the sum: white with
                // tolerance 3 accepts 252 to 255 in each.
                if (Math.Abs(p.R - color.R) <= tolerance && Math.Abs(p.G - color.G) <= tolerance && Math.Abs(p.B - color.B) <= tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Of the pixels on a sharp change of colour down a column (the pixel above and the one below
    /// clearly differ), the share that is a mix of the two: near 0 where edges are jagged (each
    /// pixel is one colour or the other), well above where they are smoothed.
    /// </summary>
    public double BlendedEdgeShare(int left, int top, int width, int height)
    {
        int edges = 0, blended = 0;
        for (var y = top + 1; y < top + height - 1; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var above = At(x, y - 1);
                var below = At(x, y + 1);
                var contrast = Math.Max(Math.Abs(above.R - below.R), Math.Max(Math.Abs(above.G - below.G), Math.Abs(above.B - below.B)));
                if (contrast < 24)
                {
                    continue;
                }

                edges++;
                blended += IsMix(At(x, y), above, below) ? 1 : 0;
            }
        }

        return edges == 0 ? 0 : (double)blended / edges;
    }

    // p = a·inside + (1 − a)·outside for some a clearly between 0 and 1, on every channel.
    private static bool IsMix((int R, int G, int B) p, (int R, int G, int B) inside, (int R, int G, int B) outside)
    {
        var d = (R: inside.R - outside.R, G: inside.G - outside.G, B: inside.B - outside.B);
        var (span, offset) = Math.Abs(d.R) >= Math.Max(Math.Abs(d.G), Math.Abs(d.B)) ? (d.R, p.R - outside.R)
            : Math.Abs(d.G) >= Math.Abs(d.B) ? (d.G, p.G - outside.G) : (d.B, p.B - outside.B);
        if (Math.Abs(span) < 24)
        {
            return false;
        }

        var a = (double)offset / span;
        return a is > 0.1 and < 0.9
            && Math.Abs(outside.R + (a * d.R) - p.R) <= 8
            && Math.Abs(outside.G + (a * d.G) - p.G) <= 8
            && Math.Abs(outside.B + (a * d.B) - p.B) <= 8;
    }

    private static bool Near((int R, int G, int B) p, (int R, int G, int B) color, int tolerance) =>
        Math.Abs(p.R - color.R) <= tolerance && Math.Abs(p.G - color.G) <= tolerance && Math.Abs(p.B - color.B) <= tolerance;
}
