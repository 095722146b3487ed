using System.Numerics;
using Squashling.Runtime.Assets;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// A small image made in code (the game ships no image files it did not make): straight-alpha
/// RGBA bytes, row 0 at the top. Drawers upload it once and cache it by <see cref="Version"/>.
/// A sprite can also be painted on first use, so pictures no screen shows yet cost nothing at start-up.
/// </summary>
public sealed class Sprite : ISharedAsset
{
    private byte[]? _pixels;
    private Func<byte[]>? _paint;

    public Sprite(string name, int width, int height, byte[] rgba, float pixelsPerUnit = 100f)
        : this(name, width, height, pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        _pixels = Checked(rgba);
    }

    /// <summary>A sprite whose pixels <paramref name="paint"/> makes when they are first read.</summary>
    public Sprite(string name, int width, int height, Func<byte[]> paint, float pixelsPerUnit = 100f)
        : this(name, width, height, pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(paint);
        _paint = paint;
    }

    private Sprite(string name, int width, int height, float pixelsPerUnit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    public byte[] Pixels
    {
        get
        {
            if (_pixels is null)
            {
                _pixels = Checked(_paint!());
                _paint = null;
            }

            return _pixels;
        }
    }

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero for a plain stretch.</summary>
    public Vector4 Border { get; init; }

    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    private byte[] Checked(byte[] rgba) => rgba.Length == Width * Height * 4
        ? rgba
        : throw new ArgumentException($"Sprite {Name}: {Width}x{Height} needs {Width * Height * 4} bytes, got {rgba.Length}.", nameof(rgba));
}
