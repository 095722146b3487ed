using Squashling.Runtime.Rendering;

namespace Squashling.Demo;

/// <summary>Images of the demonstration scene that the sprite factory does not make.</summary>
internal static class DemoSprites
{
    /// <summary>
    /// A 16 × 16 image of four single-coloured quarters, so the window shows which way up and which
    /// way round a sprite was drawn. Rows are stored top first.
    /// </summary>
    public static Sprite Quarters()
    {
        const int Side = 16;
        var pixels = new byte[Side * Side * 4];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var top = y < Side / 2;
                var left = x < Side / 2;
                var color = top
                    ? (left ? DemoLayout.QuarterTopLeft : DemoLayout.QuarterTopRight)
                    : (left ? DemoLayout.QuarterBottomLeft : DemoLayout.QuarterBottomRight);
                var i = ((y * Side) + x) * 4;
                pixels[i] = ToByte(color.r);
                pixels[i + 1] = ToByte(color.g);
                pixels[i + 2] = ToByte(color.b);
                pixels[i + 3] = 255;
            }
        }

        return new Sprite("Quarters", Side, Side, pixels, pixelsPerUnit: Side);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
