using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Runtime.UI;

/// <summary>
/// A coloured rectangle, optionally showing a sprite (multiplied by <see cref="Graphic.color"/>),
/// optionally with rounded corners, optionally drawn as a filled bar.
/// </summary>
public sealed class Image : Graphic
{
    [Authored] private float _fillAmount = 1f;

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public FillOrigin fillOrigin = FillOrigin.Start;

    /// <summary>Corner radius in canvas units; the drawer keeps it within half the shorter side.</summary>
    public float cornerRadius;

    /// <summary>Shrinks the drawn sprite to keep its aspect ratio, centred in the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>How much of a filled image shows, kept in 0..1 (anything else, NaN included, is clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>
    /// The part of <paramref name="rect"/> that is drawn and the matching part of the sprite, as
    /// fractions of the sprite (0,0 top-left, as sprite rows run): the fill cut and the aspect fit.
    /// </summary>
    public void GetDrawnArea(in Rect rect, out Rect drawn, out Rect uv)
    {
        drawn = rect;
        if (preserveAspect && sprite is { } s && rect.Width > 0f && rect.Height > 0f)
        {
            var spriteAspect = s.Width / (float)s.Height;
            var size = rect.Width / rect.Height > spriteAspect
                ? new Vector2(rect.Height * spriteAspect, rect.Height)
                : new Vector2(rect.Width, rect.Width / spriteAspect);
            drawn = new Rect(rect.Center - (size * 0.5f), size);
        }

        uv = new Rect(0f, 0f, 1f, 1f);
        if (type != ImageType.Filled)
        {
            return;
        }

        var amount = _fillAmount;
        if (fillMethod == FillMethod.Horizontal)
        {
            var width = drawn.Width * amount;
            var x = fillOrigin == FillOrigin.Start ? drawn.X : drawn.XMax - width;
            drawn = new Rect(x, drawn.Y, width, drawn.Height);
            uv = new Rect(fillOrigin == FillOrigin.Start ? 0f : 1f - amount, 0f, amount, 1f);
        }
        else
        {
            var height = drawn.Height * amount;
            var y = fillOrigin == FillOrigin.Start ? drawn.Y : drawn.YMax - height;
            drawn = new Rect(drawn.X, y, drawn.Width, height);

            // Sprite rows run top-down, so the bottom of the rectangle is the end of the sprite.
            uv = new Rect(0f, fillOrigin == FillOrigin.Start ? 1f - amount : 0f, 1f, amount);
        }
    }
}
