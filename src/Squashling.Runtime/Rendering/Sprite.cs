using System.Numerics;
using Squashling.Runtime.Assets;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// A small image made in code (the game ships no image files it did not make): straight-alpha
/// RGBA bytes, row 0 at the top. Drawers upload it once and cache it by <see cref="Version"/>.
/// </summary>
public sealed class Sprite : ISharedAsset
{
    public Sprite(string name, int width, int height, byte[] rgba, float pixelsPerUnit = 100f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite {name}: {width}x{height} needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero for a plain stretch.</summary>
    public Vector4 Border { get; init; }

    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
