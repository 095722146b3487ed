using Raylib_cs;

namespace Squashling.Desktop.Text;

/// <summary>
/// The labels' typeface, read from the assembly so the game needs no font on the machine. It is
/// rasterised once at a large size and mip-mapped, so labels drawn smaller or larger stay smooth.
/// </summary>
internal sealed class EmbeddedFont : IDisposable
{
    public const string ResourceName = "Squashling.Desktop.Fonts.DejaVuSans-Bold.ttf";

    /// <summary>Pixel height the glyphs are rasterised at; text up to about this size is drawn from real pixels.</summary>
    public const int BaseSize = 128;

    private bool _disposed;

    private EmbeddedFont(Font font) => Font = font;

    public Font Font { get; }

    /// <summary>Space between glyphs, in base-size pixels; scaled with the drawn size.</summary>
    public static float Spacing => 0f;

    /// <summary>Printable ASCII and Latin-1, which covers the game's labels and names.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>(200);
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.Add(0x2022); // bullet
        list.Add(0x2026); // ellipsis
        list.Add(0x2013); // en dash
        list.Add(0x2014); // em dash
        list.Add(0x2605); // black star
        list.Add(0x2606); // white star
        return [.. list];
    }

    internal static byte[] ReadBytes()
    {
        using var stream = typeof(EmbeddedFont).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The font resource '{ResourceName}' is missing from {typeof(EmbeddedFont).Assembly.GetName().Name}.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Needs an open window: the atlas lives on the GPU.</summary>
    public static EmbeddedFont Load()
    {
        var bytes = ReadBytes();
        var codepoints = Codepoints();
        var font = Raylib.LoadFontFromMemory(".ttf", bytes, BaseSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            throw new InvalidOperationException("The embedded font could not be rasterised.");
        }

        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new EmbeddedFont(font);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Raylib.UnloadFont(Font);
    }
}
