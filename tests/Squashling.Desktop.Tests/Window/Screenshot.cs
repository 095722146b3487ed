/*
 * Decodes a PNG the program saved and lets the window tests check its pixels. AssertColor and
 * CountNear both read through At, so a coordinate outside the picture fails the test instead of
 * returning some other pixel.
 */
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
}
