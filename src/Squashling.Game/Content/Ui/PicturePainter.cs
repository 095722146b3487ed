using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Content.Ui;

/// <summary>
/// What every picture the game paints in code is made with: straight-alpha RGBA pixels, row 0 at
/// the top, and the coverage and "over" steps that lay anti-aliased shapes one on another.
/// </summary>
public static class PicturePainter
{
    /// <summary>A <paramref name="width"/> × <paramref name="height"/> picture; <paramref name="shade"/> colours the pixel at a column and row.</summary>
    public static byte[] Pixels(int width, int height, Func<int, int, Color> shade)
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

    /// <summary>Share of a pixel inside an edge at the given signed distance in pixels (positive inside).</summary>
    public static float Coverage(float insideDistance) => Mathf.Clamp01(insideDistance + 0.5f);

    /// <summary><paramref name="top"/> laid over <paramref name="below"/> on the share <paramref name="coverage"/> of the pixel it covers.</summary>
    public static Color Over(Color below, Color top, float coverage)
    {
        var a = top.a * coverage;
        var outA = a + (below.a * (1f - a));
        if (outA <= 0f)
        {
            return Color.Clear;
        }

        return new Color(
            ((top.r * a) + (below.r * below.a * (1f - a))) / outA,
            ((top.g * a) + (below.g * below.a * (1f - a))) / outA,
            ((top.b * a) + (below.b * below.a * (1f - a))) / outA,
            outA);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Mathf.Clamp01(channel) * 255f);
}
