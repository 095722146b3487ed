using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.UI;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Menus;

/// <summary>The card of the lose and win menus: a soft scrim, a card with a title ribbon that bounces in, and one big action at its foot.</summary>
public static class ResultCard
{
    public static readonly Vector2 ActionSize = new(600f, 200f);

    /// <summary>Builds the card on the menu's screen; content goes on the returned card, the action is already there.</summary>
    public static RectTransform Build(Transform screen, string title, Color ribbon, Vector2 size, string actionCaption, ActionButtonType action)
    {
        // A light scrim: the level stays visible behind, but the result is what reads.
        UiBuilder.Rectangle(screen, "Scrim", Vector2.Zero, Vector2.Zero, Palette.Scrim.WithAlpha(0.3f)).RectTransform!.Stretch();

        var card = UiBuilder.Panel(screen, "Card", new Vector2(0f, -20f), size, Palette.Panel, 56f);
        var top = (size.Y * 0.5f) - 10f;
        var band = UiBuilder.Panel(card.Transform, "Ribbon", new Vector2(0f, top), new Vector2(740f, 160f), ribbon, 80f);
        var caption = UiBuilder.Text(band.Transform, "Title", title, ScreenKit.TitleFontSize, Vector2.Zero, new Vector2(700f, 150f), Palette.ButtonText);
        caption.wordWrap = false;
        caption.fontSize = MathF.Min(ScreenKit.TitleFontSize, 1300f / MathF.Max(title.Length, 1));
        ScreenKit.PopIn(card, fromScale: 0.5f, seconds: 0.5f);

        var button = MenuParts.BigAction(card.Transform, actionCaption, actionCaption, action, new Vector2(0f, (-size.Y * 0.5f) + 30f), ActionSize);
        ScreenKit.PopIn(button, delay: 0.25f, fromScale: 0.3f);
        return card;
    }
}
