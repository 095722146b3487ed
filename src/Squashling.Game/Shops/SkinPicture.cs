using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;
using static Squashling.Game.Content.Ui.PicturePainter;

namespace Squashling.Game.Shops;

/// <summary>
/// A skin's picture for the shop, painted from its own colours: the creature's rounded body with its
/// outline, the limb band across its middle in the resting gradient, belly spots, feet and one big eye.
/// </summary>
public static class SkinPicture
{
    public const int Size = 160;

    private static readonly Color EyeWhite = Color.White;

    /// <summary>The picture, painted when it is first drawn (only the shop shows it).</summary>
    public static Sprite Paint(SkinItem skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        return new Sprite("Skin " + skin.Name, Size, Size, () => Pixels(skin));
    }

    // Pixel centres, y up from the bottom row, so the shapes read like the creature in the world.
    private static byte[] Pixels(SkinItem skin) => PicturePainter.Pixels(Size, Size, (x, y) => Shade(skin, new Vector2(x + 0.5f, Size - y - 0.5f)));

    private static Color Shade(SkinItem skin, Vector2 p)
    {
        var color = Color.Clear;

        // Feet, then the outlined body, then what rides on it.
        color = Over(color, skin.border, Coverage(-Ellipse(p, new Vector2(58f, 20f), new Vector2(16f, 10f))));
        color = Over(color, skin.border, Coverage(-Ellipse(p, new Vector2(102f, 20f), new Vector2(16f, 10f))));

        var body = RoundedBox(p, new Vector2(80f, 78f), new Vector2(50f, 56f), 28f);
        color = Over(color, skin.border, Coverage(-body));
        var inside = Coverage(-(body + 7f));
        color = Over(color, skin.body, inside);

        // The limb band: the resting gradient from left to right, only inside the body.
        var band = MathF.Abs(p.Y - 70f) - 11f;
        var bandColor = skin.limbRest.Evaluate(Mathf.Clamp01((p.X - 37f) / 86f));
        color = Over(color, bandColor, MathF.Min(inside, Coverage(-band)));

        color = Over(color, skin.spots, MathF.Min(inside, Coverage(-Circle(p, new Vector2(60f, 42f), 8f))));
        color = Over(color, skin.spots, MathF.Min(inside, Coverage(-Circle(p, new Vector2(84f, 36f), 6f))));

        var eye = Circle(p, new Vector2(96f, 104f), 19f);
        color = Over(color, skin.border, Coverage(-eye));
        color = Over(color, EyeWhite, Coverage(-(eye + 4f)));
        color = Over(color, skin.border, Coverage(-Circle(p, new Vector2(101f, 102f), 8f)));
        color = Over(color, EyeWhite, Coverage(-Circle(p, new Vector2(104f, 106f), 2.5f)));
        return color;
    }

    // Signed distances: negative inside.
    private static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    private static float Ellipse(Vector2 p, Vector2 center, Vector2 radii)
    {
        var q = (p - center) / radii;
        return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    private static float RoundedBox(Vector2 p, Vector2 center, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - center) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

}
