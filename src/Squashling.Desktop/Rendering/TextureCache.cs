using System.Runtime.CompilerServices;
using Raylib_cs;
using Squashling.Runtime.Rendering;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// GPU textures for the runtime's sprites, uploaded on first use and again only when a sprite's
/// pixels change. Entries die with their sprite.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly ConditionalWeakTable<Sprite, Entry> _entries = [];
    private readonly List<Entry> _all = [];

    public Texture2D Get(Sprite sprite)
    {
        if (_entries.TryGetValue(sprite, out var entry))
        {
            if (entry.Version != sprite.Version)
            {
                Upload(sprite, entry.Texture);
                entry.Version = sprite.Version;
            }

            return entry.Texture;
        }

        entry = new Entry(Create(sprite), sprite.Version);
        _entries.Add(sprite, entry);
        _all.Add(entry);
        return entry.Texture;
    }

    private static unsafe Texture2D Create(Sprite sprite)
    {
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private static unsafe void Upload(Sprite sprite, Texture2D texture)
    {
        fixed (byte* pixels = sprite.Pixels)
        {
            Raylib.UpdateTexture(texture, pixels);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _all)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        _all.Clear();
        _entries.Clear();
    }

    private sealed class Entry(Texture2D texture, int version)
    {
        public Texture2D Texture { get; } = texture;
        public int Version { get; set; } = version;
    }
}
