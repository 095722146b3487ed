using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Content.Ui;

/// <summary>
/// What every picture the game paints in code is made with: straight-alpha RGBA pixels, row 0 at
/// the top, and the coverage and "over" steps that lay anti-aliased shapes one on another.
/// </summary>
public static class PicturePainter
{
    /// <summary>A <paramref name="width"/> × <paramref name="height"/> picture; <paramref name="shade"/> colours the pixel at a column and row.</summary>
    public static byte[] Pixels(int width, int height, Func<int, int, Color> shade) =>
        SpriteFactory.PaintPixels(width, height, shade);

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
}
