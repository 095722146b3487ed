using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.Popups;
using Squashling.Game.UI.Animations;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

namespace Squashling.Game.Content.Ui;

/// <summary>
/// What every menu and popup template is made of, on top of the shared UI builders: a root that
/// covers the whole canvas (so edges can be anchored to the window's edges), the pop-in that makes
/// things bounce onto the screen, and the popup frame with its scrim, card, title ribbon and close
/// button, opened and closed by its animation items.
/// </summary>
public static class ScreenKit
{
    public const float TitleFontSize = 84f;
    public const float BodyFontSize = 56f;

    /// <summary>Seconds of a popup's open and close.</summary>
    public const float PopupOpenSeconds = 0.35f;
    public const float PopupCloseSeconds = 0.2f;

    /// <summary>The template root as a rectangle over the whole canvas.</summary>
    public static RectTransform FullScreen(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    /// <summary>Makes <paramref name="element"/> bounce in from a smaller size each time its screen is shown.</summary>
    public static UIItemAnimation PopIn(Component element, float delay = 0f, float fromScale = 0.6f, float seconds = 0.45f)
    {
        ArgumentNullException.ThrowIfNull(element);
        return AddAnimation<UIItemAnimation>(element.GameObject, element.Transform, UIItemAnimationType.Scale,
            new Vector3(fromScale, fromScale, 1f), Vector3.One, seconds, Ease.OutBack, delay, onEnable: true);
    }

    /// <summary>An animation item of kind <typeparamref name="T"/> on <paramref name="owner"/>, animating <paramref name="item"/>.</summary>
    public static T AddAnimation<T>(GameObject owner, Transform item, UIItemAnimationType type, Vector3 from, Vector3 to, float seconds, Ease ease,
        float delay = 0f, bool onEnable = false)
        where T : UIItemAnimation, new()
    {
        ArgumentNullException.ThrowIfNull(owner);
        var animation = owner.AddComponent<T>();
        animation.item = item;
        animation.type = type;
        animation.from = from;
        animation.to = to;
        animation.duration = seconds;
        animation.delay = delay;
        animation.ease = ease;
        animation.onEnable = onEnable;
        return animation;
    }

    /// <summary>
    /// The frame of a popup on <paramref name="root"/>: a scrim over the whole screen (a tap on it
    /// closes the popup), a centred card of <paramref name="cardSize"/> with a title ribbon on its
    /// top edge and a close button in its corner. The scrim fades and the card bounces in and out.
    /// Returns the card: the popup's content goes on it.
    /// </summary>
    public static RectTransform PopupFrame(GameObject root, string title, Vector2 cardSize)
    {
        FullScreen(root);

        var scrim = UiBuilder.Stretched(root.Transform, "Scrim");
        scrim.GameObject.AddComponent<Image>().color = Palette.Scrim;
        scrim.GameObject.AddComponent<CanvasGroup>();
        scrim.GameObject.AddComponent<Button>();
        scrim.GameObject.AddComponent<PopupCloseButton>();
        AddAnimation<OpenAnimationItem>(scrim.GameObject, scrim.Transform, UIItemAnimationType.Fade, Vector3.Zero, Vector3.UnitX, PopupOpenSeconds * 0.6f, Ease.Linear);
        AddAnimation<CloseAnimationItem>(scrim.GameObject, scrim.Transform, UIItemAnimationType.Fade, Vector3.UnitX, Vector3.Zero, PopupCloseSeconds, Ease.Linear);

        // The card sits a little below the centre so its ribbon has room above it.
        var card = UiBuilder.Panel(root.Transform, "Card", new Vector2(0f, -40f), cardSize, Palette.Panel, 56f);
        card.GameObject.AddComponent<CanvasGroup>();
        AddAnimation<OpenAnimationItem>(card.GameObject, card.Transform, UIItemAnimationType.Scale, new Vector3(0.6f, 0.6f, 1f), Vector3.One, PopupOpenSeconds, Ease.OutBack);

        // The close fades the card out, so every open fades it back in.
        AddAnimation<OpenAnimationItem>(card.GameObject, card.Transform, UIItemAnimationType.Fade, Vector3.Zero, Vector3.UnitX, PopupOpenSeconds * 0.6f, Ease.Linear);
        AddAnimation<CloseAnimationItem>(card.GameObject, card.Transform, UIItemAnimationType.Scale, Vector3.One, new Vector3(0.75f, 0.75f, 1f), PopupCloseSeconds, Ease.InBack);
        AddAnimation<CloseAnimationItem>(card.GameObject, card.Transform, UIItemAnimationType.Fade, Vector3.UnitX, Vector3.Zero, PopupCloseSeconds, Ease.Linear);

        var top = (cardSize.Y * 0.5f) - 10f;
        var ribbon = UiBuilder.Panel(card.Transform, "Ribbon", new Vector2(0f, top), new Vector2(MathF.Min(620f, cardSize.X - 160f), 150f), Palette.Button, 75f);
        UiBuilder.Text(ribbon.Transform, "Title", title, TitleFontSize, Vector2.Zero, new Vector2(580f, 140f), Palette.ButtonText);

        var close = UiBuilder.TapButton<PopupCloseButton>(card.Transform, "Close", "popup.close", new Vector2((cardSize.X * 0.5f) - 40f, top + 20f), new Vector2(120f, 120f), ButtonStyle.Secondary);
        close.GetComponentInChildren<Label>(includeInactive: true)!.fontSize = 64f;
        return card;
    }

    /// <summary>A label in the body size, left-aligned in its box.</summary>
    public static Label LeftText(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize = BodyFontSize, Color? color = null)
    {
        var label = UiBuilder.Text(parent, name, text, fontSize, position, size, color);
        label.horizontalAlignment = HorizontalAlignment.Left;
        return label;
    }
}
