/*
 * Gives each sprite one texture on the renderer, found again through a table that does not keep
 * the sprite alive. Get compares the version stored at the last upload with the sprite's own and
 * sends the pixels again only when they differ. Each entry is also held in a list, through which
 * Dispose destroys the textures.
 */
using System.Runtime.CompilerServices;
using SDL;
using Squashling.Runtime.Rendering;
using static SDL.SDL3;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// GPU textures for the runtime's sprites, uploaded on first use and again only when a sprite's
/// pixels change. Entries die with their sprite.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly SDL_Renderer* _renderer;
    private readonly ConditionalWeakTable<Sprite, Entry> _entries = [];
    /// <summary>
    /// Holds entries strongly: the weak table lets go of one once its sprite is collected, and
    /// Dispose must still reach its texture.
    /// </summary>
    private readonly List<Entry> _all = [];

    public TextureCache(SDL_Renderer* renderer) => _renderer = renderer;

    public SDL_Texture* Get(Sprite sprite)
    {
        if (_entries.TryGetValue(sprite, out var entry))
        {
            if (entry.Version != sprite.Version)
            {
                Upload(entry.Texture, sprite.Pixels, sprite.Width);
                entry.Version = sprite.Version;
            }

            return entry.Texture;
        }

        // Create throws on failure before anything is stored, so the next Get for this sprite
        // tries again.
        entry = new Entry(Create(_renderer, sprite.Width, sprite.Height, sprite.Pixels), sprite.Version);
        _entries.Add(sprite, entry);
        _all.Add(entry);
        return entry.Texture;
    }

    /// <summary>A smoothly filtered texture of RGBA pixels, rows top first; the caller destroys it.</summary>
    public static SDL_Texture* Create(SDL_Renderer* renderer, int width, int height, ReadOnlySpan<byte> pixels)
    {
        var texture = SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        if (texture == null)
        {
            throw new InvalidOperationException($"A {width} × {height} texture could not be made: {SDL_GetError()}");
        }

        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        Upload(texture, pixels, width);
        return texture;
    }

    private static void Upload(SDL_Texture* texture, ReadOnlySpan<byte> pixels, int width)
    {
        fixed (byte* data = pixels)
        {
            // The null rectangle means the whole texture; the pitch is bytes per row at four per
            // pixel, so a width of 16 gives 64.
            SDL_UpdateTexture(texture, null, (IntPtr)data, width * 4);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _all)
        {
            SDL_DestroyTexture(entry.Texture);
        }

        // With both emptied, a second Dispose finds no texture to destroy twice.
        _all.Clear();
        _entries.Clear();
    }

    private sealed class Entry(SDL_Texture* texture, int version)
    {
        public SDL_Texture* Texture { get; } = texture;
        public int Version { get; set; } = version;
    }
}
