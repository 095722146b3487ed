using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.Levels.Screens;
using Squashling.Game.Scores;
using Squashling.Game.UI;
using Squashling.Game.Wallets;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Menus;

/// <summary>Pieces the menus share: the menu root, the money and score badges, the level pill and the big action button.</summary>
public static class MenuParts
{
    public static readonly Vector2 BadgeSize = new(300f, 110f);

    /// <summary>Badge values stay on one line, small enough for a prefix and a few digits.</summary>
    public const float BadgeFontSize = 50f;

    /// <summary>How far from the window's edges the corner pieces sit.</summary>
    public const float EdgeMargin = 40f;

    public const float BigButtonFontSize = 96f;

    public static RectTransform Root(GameObject root, MenuName name)
    {
        root.AddComponent<MenuIdle>().menuName = name;
        return ScreenKit.FullScreen(root);
    }

    /// <summary>The player's money in a pill, pinned to the top-left corner.</summary>
    public static WalletDisplay MoneyBadge(Transform parent) => MoneyBadge(parent, new Vector2(EdgeMargin, -EdgeMargin), BadgeSize, new Vector2(0f, 1f));

    /// <summary>The money in a pill with a coin, at <paramref name="position"/> from the corner <paramref name="corner"/>.</summary>
    public static WalletDisplay MoneyBadge(Transform parent, Vector2 position, Vector2 size, Vector2 corner)
    {
        var money = UiBuilder.Badge<WalletDisplay>(parent, "Money", UiSprites.Coin, position, size);
        money.walletName = WalletManager.MoneyWalletName;
        OneLine(money.text!);
        UiBuilder.Anchor(money.Transform.Parent!.GetComponent<RectTransform>()!, corner);
        return money;
    }

    /// <summary>A score in a pill with a star, pinned to the top-right corner.</summary>
    /// <param name="formatKey">A key of the texts with "{0}" for the score ("display.best"), or empty for the bare number.</param>
    public static ScoreDisplay ScoreBadge(Transform parent, ScoreDisplay.ScoreDisplayType type, string formatKey, float width = 0f)
    {
        var size = width > 0f ? BadgeSize with { X = width } : BadgeSize;
        var score = UiBuilder.Badge<ScoreDisplay>(parent, type + " Score", UiSprites.Trophy, new Vector2(-EdgeMargin, -EdgeMargin), size);
        score.scoreDisplayType = type;
        score.formatKey = formatKey;
        OneLine(score.text!);
        UiBuilder.Anchor(score.Transform.Parent!.GetComponent<RectTransform>()!, new Vector2(1f, 1f));
        return score;
    }

    /// <summary>"Level N" on a white pill: the running level number the player sees.</summary>
    // The number of the level being played, as the level list and --level count it: a level picked
    // from the list (or played again after the last one) shows its own number, not the count of wins.
    public static LevelDisplay LevelPill(Transform parent, Vector2 position, Vector2 size, LevelDisplay.LevelDisplayType type = LevelDisplay.LevelDisplayType.CurrentLevel)
    {
        var pill = UiBuilder.Panel(parent, "Level", position, size, Palette.Panel, size.Y * 0.5f);
        var display = UiBuilder.Display<LevelDisplay>(pill.Transform, "Level Number", size.Y * 0.55f, Vector2.Zero, size);
        display.type = type;
        display.formatKey = "display.level";
        return display;
    }

    /// <summary>A chunky action button with a big caption.</summary>
    public static ActionButton BigAction(Transform parent, string name, string caption, ActionButtonType action, Vector2 position, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary)
    {
        var button = UiBuilder.TapButton<ActionButton>(parent, name, caption, position, size, style);
        button.action = action;
        var label = button.GetComponentInChildren<Label>(includeInactive: true)!;
        label.fontSize = MathF.Min(BigButtonFontSize, size.Y * 0.48f);
        UiBuilder.FitCaption(label, caption, size.X - 24f);
        return button;
    }

    private static void OneLine(Label label)
    {
        label.fontSize = BadgeFontSize;
        label.wordWrap = false;
    }

    /// <summary>Pins a piece to a point of its parent (see <see cref="UiBuilder.Anchor"/>) and returns it.</summary>
    public static T Pin<T>(T element, Vector2 anchor) where T : Component => UiBuilder.Anchor(element, anchor);
}
