using SDL;

namespace Squashling.Desktop.Rendering;

/// <summary>The runtime's colours as the renderer's vertex colours, clamped to 0..1.</summary>
internal static class Colors
{
    public static SDL_FColor ToSdl(Runtime.Mathematics.Color c) => ToSdl(c, 1f);

    public static SDL_FColor ToSdl(Runtime.Mathematics.Color c, float alpha) => new()
    {
        r = Math.Clamp(c.r, 0f, 1f),
        g = Math.Clamp(c.g, 0f, 1f),
        b = Math.Clamp(c.b, 0f, 1f),
        a = Math.Clamp(c.a * alpha, 0f, 1f),
    };

    /// <summary>Whether every colour is fully opaque, so what they cover needs no blending.</summary>
    public static bool AllOpaque(ReadOnlySpan<Runtime.Mathematics.Color> colors)
    {
        foreach (var c in colors)
        {
            if (!(c.a >= 1f))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Too transparent to change a single 8-bit pixel: not worth drawing.</summary>
    public static bool IsInvisible(in SDL_FColor c) => !(c.a >= 0.5f / 255f);

    public static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
