using System.Numerics;
using SDL;
using Squashling.Desktop.Rendering;
using static SDL.SDL3;
using static StbTrueTypeSharp.StbTrueType;

namespace Squashling.Desktop.Text;

/// <summary>
/// The font's glyphs rasterised at one pixel height into one texture, white with the glyph's
/// coverage as alpha. Text is drawn from the atlas nearest above its size, so it is only ever
/// scaled down by up to half (or up, past the largest), and stays smooth. Rasterising needs no
/// window, so it runs on any thread; only <see cref="Upload"/> needs the renderer.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    // Empty pixels around each glyph, so smooth filtering never picks up a neighbour.
    private const int Padding = 2;

    private readonly Glyph[] _glyphs;
    private readonly int _width;
    private readonly int _height;
    private byte[]? _rgba;
    private SDL_Texture* _texture;

    private GlyphAtlas(int pixelHeight, Glyph[] glyphs, int width, int height, byte[] rgba)
    {
        PixelHeight = pixelHeight;
        _glyphs = glyphs;
        _width = width;
        _height = height;
        _rgba = rgba;
    }

    public int PixelHeight { get; }

    public SDL_Texture* Texture => _texture;

    public bool IsUploaded => _texture != null;

    /// <summary>The glyph in <paramref name="slot"/> of the font's code-point list.</summary>
    public ref readonly Glyph this[int slot] => ref _glyphs[slot];

    public static GlyphAtlas Rasterise(stbtt_fontinfo font, int pixelHeight, ReadOnlySpan<int> codepoints)
    {
        var scale = stbtt_ScaleForPixelHeight(font, pixelHeight);
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(font, &ascent, &descent, &lineGap);
        var baseline = (int)(ascent * scale);

        // Shelves left to right, top to bottom, in an atlas about sixteen glyphs wide.
        var width = Math.Max(256, (int)BitOperations.RoundUpToPowerOf2((uint)(pixelHeight * 16)));
        var boxes = new (int X0, int Y0, int X1, int Y1, int X, int Y)[codepoints.Length];
        int penX = Padding, penY = Padding, shelf = 0;
        for (var i = 0; i < codepoints.Length; i++)
        {
            int x0, y0, x1, y1;
            stbtt_GetCodepointBitmapBox(font, codepoints[i], scale, scale, &x0, &y0, &x1, &y1);
            var w = x1 - x0;
            var h = y1 - y0;
            if (penX + w + Padding > width)
            {
                penX = Padding;
                penY += shelf + Padding;
                shelf = 0;
            }

            boxes[i] = (x0, y0, x1, y1, penX, penY);
            penX += w + Padding;
            shelf = Math.Max(shelf, h);
        }

        var height = penY + shelf + Padding;
        var coverage = new byte[width * height];
        var glyphs = new Glyph[codepoints.Length];
        fixed (byte* atlas = coverage)
        {
            for (var i = 0; i < codepoints.Length; i++)
            {
                var (x0, y0, x1, y1, x, y) = boxes[i];
                var w = x1 - x0;
                var h = y1 - y0;
                if (w > 0 && h > 0)
                {
                    stbtt_MakeCodepointBitmap(font, atlas + (y * width) + x, w, h, width, scale, scale, codepoints[i]);
                }

                glyphs[i] = new Glyph((float)x / width, (float)y / height, (float)(x + w) / width, (float)(y + h) / height,
                    x0, y0 + baseline, w, h);
            }
        }

        var rgba = new byte[coverage.Length * 4];
        for (var i = 0; i < coverage.Length; i++)
        {
            rgba[(i * 4) + 0] = 255;
            rgba[(i * 4) + 1] = 255;
            rgba[(i * 4) + 2] = 255;
            rgba[(i * 4) + 3] = coverage[i];
        }

        return new GlyphAtlas(pixelHeight, glyphs, width, height, rgba);
    }

    /// <summary>Puts the pixels on the GPU, once, and lets go of them.</summary>
    public void Upload(SDL_Renderer* renderer)
    {
        if (_rgba is null)
        {
            throw new InvalidOperationException("The atlas is uploaded already.");
        }

        _texture = TextureCache.Create(renderer, _width, _height, _rgba);
        _rgba = null;
    }

    public void Dispose()
    {
        if (_texture != null)
        {
            SDL_DestroyTexture(_texture);
            _texture = null;
        }
    }
}
