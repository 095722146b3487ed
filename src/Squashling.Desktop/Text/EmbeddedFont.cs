using SDL;
using static StbTrueTypeSharp.StbTrueType;

namespace Squashling.Desktop.Text;

/// <summary>
/// The labels' typeface, read from the assembly so the game needs no font on the machine. Its
/// glyphs are rasterised once into atlases at a few pixel heights, each twice the one before, so
/// labels drawn at any size come from pixels near their own size and stay smooth.
/// </summary>
internal sealed unsafe class EmbeddedFont : IDisposable
{
    public const string ResourceName = "Squashling.Desktop.Fonts.DejaVuSans-Bold.ttf";

    /// <summary>Pixel height of the largest atlas, and the size the glyph advances are measured at.</summary>
    public const int BaseSize = 128;

    /// <summary>Code points past this have no glyph of their own and draw as '?'.</summary>
    public const int MaxCodepoint = 0x2700;

    private static readonly int[] AtlasHeights = [16, 32, 64, BaseSize];

    private readonly GlyphAtlas[] _atlases;
    private readonly int[] _slotOf;
    private readonly float[] _advance;
    private SDL_Renderer* _renderer;

    private EmbeddedFont(GlyphAtlas[] atlases, int[] slotOf, float[] advance)
    {
        _atlases = atlases;
        _slotOf = slotOf;
        _advance = advance;
    }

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
        list.Add(0x2190); // left arrow
        list.Add(0x2192); // right arrow
        list.Add(0x2212); // minus sign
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

    /// <summary>
    /// Reads the font and rasterises its atlases, one per thread, on the CPU only: this can run
    /// while the window opens. <see cref="Upload"/> then puts them on the GPU.
    /// </summary>
    public static EmbeddedFont Rasterise()
    {
        var bytes = ReadBytes();
        var codepoints = Codepoints();
        var slotOf = new int[MaxCodepoint];
        Array.Fill(slotOf, -1);
        for (var i = 0; i < codepoints.Length; i++)
        {
            slotOf[codepoints[i]] = i;
        }

        // The largest atlas costs about as much as the other three together: each gets a thread.
        var atlases = new GlyphAtlas[AtlasHeights.Length];
        Parallel.For(0, AtlasHeights.Length, i => atlases[i] = WithFont(bytes, font => GlyphAtlas.Rasterise(font, AtlasHeights[i], codepoints)));
        var advance = WithFont(bytes, font => Advances(font, codepoints));
        return new EmbeddedFont(atlases, slotOf, advance);
    }

    /// <summary>
    /// The renderer the atlases go to, on its thread. Each is put on the GPU when text first needs it
    /// or by <see cref="UploadOnePending"/> between frames, so the first frame uploads only what it draws.
    /// </summary>
    public void UseRenderer(SDL_Renderer* renderer) => _renderer = renderer;

    /// <summary>Uploads the first atlas not on the GPU yet, if any.</summary>
    public void UploadOnePending()
    {
        foreach (var atlas in _atlases)
        {
            if (!atlas.IsUploaded)
            {
                atlas.Upload(_renderer);
                return;
            }
        }
    }

    // Each thread reads the shared bytes through a font record of its own.
    private static T WithFont<T>(byte[] bytes, Func<stbtt_fontinfo, T> use)
    {
        using var font = new stbtt_fontinfo();
        fixed (byte* data = bytes)
        {
            if (stbtt_InitFont(font, data, 0) == 0)
            {
                throw new InvalidOperationException("The embedded font could not be read.");
            }

            return use(font);
        }
    }

    // Whole base-size pixels, so a line measures the same wherever it is drawn.
    private static float[] Advances(stbtt_fontinfo font, int[] codepoints)
    {
        var advance = new float[codepoints.Length];
        var scale = stbtt_ScaleForPixelHeight(font, BaseSize);
        for (var i = 0; i < codepoints.Length; i++)
        {
            int advanceWidth, bearing;
            stbtt_GetCodepointHMetrics(font, codepoints[i], &advanceWidth, &bearing);
            advance[i] = (int)(advanceWidth * scale);
        }

        return advance;
    }

    /// <summary>The glyph slot of a character; '?' stands in for characters the font lacks.</summary>
    public int SlotOf(char c)
    {
        var slot = c < MaxCodepoint ? _slotOf[c] : -1;
        return slot >= 0 ? slot : _slotOf['?'];
    }

    /// <summary>How far the pen moves after the character, in base-size pixels.</summary>
    public float AdvanceOf(char c) => _advance[SlotOf(c)];

    /// <summary>The atlas to draw text of this pixel height from: the smallest at least that tall.</summary>
    public GlyphAtlas AtlasFor(float size)
    {
        var chosen = _atlases[^1];
        foreach (var atlas in _atlases)
        {
            if (atlas.PixelHeight >= size)
            {
                chosen = atlas;
                break;
            }
        }

        if (!chosen.IsUploaded)
        {
            chosen.Upload(_renderer);
        }

        return chosen;
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases)
        {
            atlas.Dispose();
        }
    }
}
