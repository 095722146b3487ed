using System.Numerics;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// Draws a sprite as a quad in its object's local plane, tinted by <see cref="color"/>.
/// <see cref="size"/> sets the quad in local units; left at zero, the sprite's own world size is used.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.White;
    public bool flipX;
    public bool flipY;

    /// <summary>Quad size in local units; (0, 0) means the sprite's natural size.</summary>
    public Vector2 size;

    /// <summary>Point of the quad, in fractions of its size, on the object's origin.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>The size the quad is drawn at: <see cref="size"/>, or the sprite's world size when that is zero.</summary>
    public Vector2 DrawSize => size.X > 0f && size.Y > 0f ? size : sprite?.WorldSize ?? Vector2.Zero;

    /// <summary>The quad's lower-left corner in local space.</summary>
    public Vector2 LocalMin => -pivot * DrawSize;

    /// <summary>The quad's upper-right corner in local space.</summary>
    public Vector2 LocalMax => LocalMin + DrawSize;

    internal override bool TryGetLocalBounds(out Vector2 min, out Vector2 max)
    {
        min = LocalMin;
        max = LocalMax;
        return sprite is not null;
    }
}
