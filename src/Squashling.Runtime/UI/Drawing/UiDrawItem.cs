using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.UI.Text;

namespace Squashling.Runtime.UI.Drawing;

/// <summary>
/// One thing to draw on the UI, fully resolved: where (in window pixels, origin bottom-left,
/// y up), in which colour (the graphic's colour times its button tint, alpha times the canvas
/// groups' alpha; straight alpha), and what. <see cref="LocalRect"/> mapped by
/// <see cref="LocalToScreen"/> is exact for any rotation, tilt or mirror; <see cref="Center"/>,
/// <see cref="Size"/> and <see cref="Rotation"/> say the same for a drawer that draws rotated rectangles.
/// Read-only to everyone but the list, which fills its slots in place (copying a whole item into
/// the list cost more than working it out).
/// </summary>
public struct UiDrawItem
{
    internal void Set(UiDrawKind kind, Graphic graphic, Canvas canvas, in Rect localRect, in Matrix3x2 localToScreen, Color color,
        Sprite? sprite, in Rect uv, float cornerRadius, TextLayout? text, float fontScale)
    {
        Kind = kind;
        Graphic = graphic;
        Canvas = canvas;
        LocalRect = localRect;
        LocalToScreen = localToScreen;
        Color = color;
        Sprite = sprite;
        Uv = uv;
        Text = text;
        // Most elements are not turned: their axes' lengths are the diagonal and their angle is 0 or 180.
        var upright = localToScreen.M12 == 0f && localToScreen.M21 == 0f;
        var scale = upright
            ? new Vector2(MathF.Abs(localToScreen.M11), MathF.Abs(localToScreen.M22))
            : new Vector2(
                new Vector2(localToScreen.M11, localToScreen.M12).Length(),
                new Vector2(localToScreen.M21, localToScreen.M22).Length());
        Scale = scale;
        var size = localRect.Size * scale;
        Size = size;
        Center = UiLayout.Transform(localRect.Center, localToScreen);
        Rotation = upright && localToScreen.M11 >= 0f ? 0f : MathF.Atan2(localToScreen.M12, localToScreen.M11) * Mathf.Rad2Deg;
        CornerRadius = cornerRadius == 0f ? 0f : MathF.Max(0f, MathF.Min(cornerRadius * MathF.Min(scale.X, scale.Y), MathF.Min(size.X, size.Y) * 0.5f));
        FontScale = fontScale;
    }

    public UiDrawKind Kind { readonly get; private set; }
    public Graphic Graphic { readonly get; private set; }
    public Canvas Canvas { readonly get; private set; }

    /// <summary>The drawn rectangle in the element's own space (after a fill cut or an aspect fit).</summary>
    public Rect LocalRect { readonly get; private set; }

    public Matrix3x2 LocalToScreen { readonly get; private set; }

    /// <summary>Centre of the drawn rectangle, in window pixels.</summary>
    public Vector2 Center { readonly get; private set; }

    /// <summary>Width and height of the drawn rectangle in window pixels, before rotation.</summary>
    public Vector2 Size { readonly get; private set; }

    /// <summary>Counter-clockwise degrees (window y up); a y-down drawer negates it.</summary>
    public float Rotation { readonly get; private set; }

    /// <summary>Window pixels per local unit along the element's x and y.</summary>
    public Vector2 Scale { readonly get; private set; }

    public Color Color { readonly get; private set; }

    public Sprite? Sprite { readonly get; private set; }

    /// <summary>The part of the sprite to show, as fractions of it with (0,0) at its top-left (sprite rows run top-down).</summary>
    public Rect Uv { readonly get; private set; }

    /// <summary>Corner radius in window pixels, already within half the shorter side.</summary>
    public float CornerRadius { readonly get; private set; }

    /// <summary>For labels: the lines, positioned in the element's own space (map them with <see cref="LocalToScreen"/>).</summary>
    public TextLayout? Text { readonly get; private set; }

    /// <summary>For labels: window pixels per canvas unit of font size and line height.</summary>
    public float FontScale { readonly get; private set; }

    public readonly Image? Image => Graphic as Image;
    public readonly Label? Label => Graphic as Label;

    /// <summary>The drawn rectangle's corners in window pixels: lower-left, upper-left, upper-right, lower-right.</summary>
    public readonly void GetCorners(Span<Vector2> corners) => UiLayout.Corners(LocalRect, LocalToScreen, corners);
}
