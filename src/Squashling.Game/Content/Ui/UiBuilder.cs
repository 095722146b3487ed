using System.Numerics;
using Squashling.Game.Languages;
using Squashling.Game.UI.Core;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.UI;

namespace Squashling.Game.Content.Ui;

/// <summary>
/// Builds the pieces every screen is made of, in the game's look: rounded panels with an ink
/// border, labels, chunky buttons on a darker lip that squeeze when pressed, icons, stars and value
/// badges. Positions and sizes are canvas units (a 1080 x 1920 reference), relative to the parent's
/// centre unless the element is anchored with <see cref="Anchor"/>.
/// </summary>
public static class UiBuilder
{
    public const float CornerRadius = 40f;
    public const float BorderWidth = 8f;

    /// <summary>How far a button's face stands above its lip.</summary>
    public const float ButtonLipDepth = 14f;

    public const float ButtonFontSize = 64f;

    /// <summary>
    /// Screen pixels below which no text is drawn: a window short on one side (a wide 1200 × 420 one
    /// shrinks the portrait layout to a fifth) still reads.
    /// </summary>
    public const float MinimumTextPixels = 15f;

    /// <summary>A screen-space canvas; higher sorting orders draw on top.</summary>
    public static Canvas Canvas(GameHost host, string name, int sortingOrder = 0, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var canvas = host.CreateObject(name, parent).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.minimumTextPixels = MinimumTextPixels;
        return canvas;
    }

    /// <summary>An empty UI rectangle, centred at <paramref name="position"/> of its parent.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = parent.GameObject.Host.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>An element covering its whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretched(Transform parent, string name, float inset = 0f)
    {
        var rect = Element(parent, name, Vector2.Zero, Vector2.Zero);
        rect.Stretch(inset, inset, inset, inset);
        return rect;
    }

    /// <summary>Pins the element to a point of its parent (0,0 bottom-left, 1,1 top-right), its own same point there.</summary>
    public static T Anchor<T>(T element, Vector2 anchor) where T : Component
    {
        var rect = element.GetComponent<RectTransform>()
            ?? throw new ArgumentException($"{element} is not a UI element.", nameof(element));
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        return element;
    }

    /// <summary>A plain coloured rectangle (a backdrop, a scrim, a bar).</summary>
    public static Image Rectangle(Transform parent, string name, Vector2 position, Vector2 size, Color color, float cornerRadius = 0f)
    {
        var image = Element(parent, name, position, size).GameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        return image;
    }

    /// <summary>
    /// A rounded white panel with an ink border. Children added to the returned rectangle draw over
    /// the panel's face.
    /// </summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 position, Vector2 size, Color? face = null, float cornerRadius = CornerRadius)
    {
        var border = Rectangle(parent, name, position, size, Palette.Ink, cornerRadius);
        var fill = Stretched(border.Transform, "Face", BorderWidth).GameObject.AddComponent<Image>();
        fill.color = face ?? Color.White;
        fill.cornerRadius = MathF.Max(0f, cornerRadius - BorderWidth);
        fill.raycastTarget = false;
        return border.RectTransform!;
    }

    /// <summary>A label in the ink colour unless told otherwise.</summary>
    public static Label Text(Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size, Color? color = null)
    {
        var label = Element(parent, name, position, size).GameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Palette.Ink;

        // A key of the texts is shown in the player's language, and follows it when it changes.
        if (parent.Host.GetService<Localization>().IsKey(text))
        {
            LocalizedText.Follow(label, text);
        }

        return label;
    }

    /// <summary>A label driven by a value display of type <typeparamref name="T"/> (score, wallet, level).</summary>
    public static T Display<T>(Transform parent, string name, float fontSize, Vector2 position, Vector2 size, Color? color = null)
        where T : TextDisplay, new()
    {
        var label = Text(parent, name, string.Empty, fontSize, position, size, color);
        var display = label.GameObject.AddComponent<T>();
        display.text = label;
        return display;
    }

    /// <summary>
    /// A chunky button: a face on a darker lip with a white caption, squeezing while held. Its root
    /// carries the UI button (tinting the face) and the press animation; add the action on it.
    /// </summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 position, Vector2 size, ButtonStyle style = ButtonStyle.Primary)
    {
        var root = Element(parent, name, position, size);
        var (faceColor, lipColor) = style == ButtonStyle.Primary
            ? (Palette.Button, Palette.ButtonLip)
            : (Palette.SecondaryButton, Palette.SecondaryButtonLip);
        var radius = MathF.Min(CornerRadius, size.Y * 0.5f);

        Rectangle(root.Transform, "Lip", new Vector2(0f, -ButtonLipDepth * 0.5f), size - new Vector2(0f, ButtonLipDepth), lipColor, radius);
        var face = Rectangle(root.Transform, "Face", new Vector2(0f, ButtonLipDepth * 0.5f), size - new Vector2(0f, ButtonLipDepth), faceColor, radius);
        var label = Text(face.Transform, "Caption", caption, MathF.Min(ButtonFontSize, size.Y * 0.5f), Vector2.Zero, size - new Vector2(24f, ButtonLipDepth), Palette.ButtonText);
        FitCaption(label, caption, size.X - 24f);

        var button = root.GameObject.AddComponent<Button>();
        button.targetGraphic = face;
        root.GameObject.AddComponent<ButtonPressAnimation>().button = button;
        return button;
    }

    /// <summary>A <see cref="Button"/> whose action is the tap button <typeparamref name="T"/> with <paramref name="caption"/>.</summary>
    public static T TapButton<T>(Transform parent, string name, string caption, Vector2 position, Vector2 size, ButtonStyle style = ButtonStyle.Primary)
        where T : TapButton, new()
    {
        var button = Button(parent, name, caption, position, size, style);
        var tap = button.GameObject.AddComponent<T>();
        tap.button = button;

        // A caption given by key is the localized label's; the button writes only a literal caption.
        tap.text = parent.Host.GetService<Localization>().IsKey(caption) ? string.Empty : caption;
        return tap;
    }

    /// <summary>
    /// A caption given by key keeps to one line in every language: its size shrinks to what the
    /// longest translation needs in <paramref name="width"/> (bold glyphs average about two thirds of an em).
    /// </summary>
    public static void FitCaption(Label label, string caption, float width)
    {
        var longest = label.Host.GetService<Localization>().LongestLength(caption);
        if (longest > 0)
        {
            label.fontSize = MathF.Min(label.fontSize, width / (longest * CaptionEmShare));
        }
    }

    private const float CaptionEmShare = 0.68f;

    /// <summary>Buttons side by side show their captions at one size: the smallest any of them had to take to fit.</summary>
    public static void MatchCaptions(params Component[] buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        var labels = buttons.Select(b => b.GetComponentInChildren<Label>(includeInactive: true)!).ToArray();
        var size = labels.Min(l => l.fontSize);
        foreach (var label in labels)
        {
            label.fontSize = size;
        }
    }

    /// <summary>A sprite shown in its own colours, kept square, not catching the pointer.</summary>
    public static Image Icon(Transform parent, string name, Sprite sprite, Vector2 position, float size)
    {
        var image = Element(parent, name, position, new Vector2(size)).GameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A gold star when earned, a faded one when not.</summary>
    public static Image Star(Transform parent, string name, Vector2 position, float size, bool earned = true) =>
        Icon(parent, name, earned ? UiSprites.Star : UiSprites.EmptyStar, position, size);

    /// <summary>A row of <paramref name="count"/> stars centred on <paramref name="position"/>, the first <paramref name="earned"/> gold.</summary>
    public static StarRow StarRow(Transform parent, string name, Vector2 position, float starSize, int count, int earned = 0)
    {
        var spacing = starSize * 1.1f;
        var row = Element(parent, name, position, new Vector2(spacing * count, starSize)).GameObject.AddComponent<StarRow>();
        row.earnedSprite = UiSprites.Star;
        row.emptySprite = UiSprites.EmptyStar;
        row.stars = new Image[count];
        for (var i = 0; i < count; i++)
        {
            var x = (i - ((count - 1) * 0.5f)) * spacing;
            row.stars[i] = Star(row.Transform, "Star " + (i + 1), new Vector2(x, 0f), starSize, earned: false);
        }

        row.SetEarned(earned);
        return row;
    }

    /// <summary>
    /// A pill-shaped panel with an icon on the left and a value label filling the rest; returns the
    /// pill, and the label in <paramref name="value"/> for a display to drive.
    /// </summary>
    public static RectTransform Badge(Transform parent, string name, Sprite? icon, Vector2 position, Vector2 size, out Label value)
    {
        var pill = Panel(parent, name, position, size, cornerRadius: size.Y * 0.5f);
        var iconSize = size.Y * 0.72f;
        var left = (-size.X * 0.5f) + (size.Y * 0.5f);
        if (icon is not null)
        {
            Icon(pill.Transform, "Icon", icon, new Vector2(left, 0f), iconSize);
        }

        var textLeft = icon is null ? (-size.X * 0.5f) + (size.Y * 0.3f) : left + (iconSize * 0.6f);
        var textRight = (size.X * 0.5f) - (size.Y * 0.3f);
        value = Text(pill.Transform, "Value", string.Empty, size.Y * 0.52f, new Vector2((textLeft + textRight) * 0.5f, 0f), new Vector2(textRight - textLeft, size.Y));
        return pill;
    }

    /// <summary>A <see cref="Badge"/> whose value is driven by a display of type <typeparamref name="T"/>.</summary>
    public static T Badge<T>(Transform parent, string name, Sprite? icon, Vector2 position, Vector2 size)
        where T : TextDisplay, new()
    {
        Badge(parent, name, icon, position, size, out var value);
        var display = value.GameObject.AddComponent<T>();
        display.text = value;
        return display;
    }
}
