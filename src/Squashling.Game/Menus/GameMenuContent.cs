using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.Endless;
using Squashling.Game.Levels.Pieces;
using Squashling.Game.Scores;
using Squashling.Game.UI;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Menus;

/// <summary>
/// While playing: a top strip only (restart button, progress bar toward the goal, score and money) and the
/// level number under it, so the whole play area below stays free for the player's drags.
/// </summary>
public static class GameMenuContent
{
    public static readonly Vector2 BarSize = new(360f, 64f);
    public static readonly Color BarBack = Palette.Panel;
    public static readonly Color BarFill = Palette.Coin;

    /// <summary>The name of the progress bar's fill, which the level's progress drives.</summary>
    public const string ProgressFillName = "Progress Fill";

    /// <summary>The width of the score and money badges in play.</summary>
    public const float HudBadgeWidth = 270f;

    public static void Build(GameObject root)
    {
        var screen = MenuParts.Root(root, MenuName.GameMenu).Transform;

        // As wide as the corner allows before the progress bar, so its caption ("Otra vez" the longest) stays readable.
        var restart = MenuParts.BigAction(screen, "Restart", "game.retry", ActionButtonType.RestartGame,
            new Vector2(MenuParts.EdgeMargin, -MenuParts.EdgeMargin), new Vector2(250f, 120f), ButtonStyle.Secondary);
        MenuParts.Pin(restart, new Vector2(0f, 1f));

        // Wide enough for the thousands an endless run scores.
        var score = MenuParts.ScoreBadge(screen, ScoreDisplay.ScoreDisplayType.CurrentScore, string.Empty, HudBadgeWidth);

        // Under the score and as wide, the money the coins fly into (thousands too, after a few long runs).
        var money = MenuParts.MoneyBadge(screen, new Vector2(-MenuParts.EdgeMargin, -MenuParts.EdgeMargin - MenuParts.BadgeSize.Y - 16f),
            new Vector2(HudBadgeWidth, MenuParts.BadgeSize.Y), new Vector2(1f, 1f));

        // Between the retry button and the score badge, a little left of the middle so that bar and flag together sit in it.
        var strip = MenuParts.Pin(UiBuilder.Element(screen, "Progress", new Vector2(-20f, -MenuParts.EdgeMargin - 60f), BarSize), new Vector2(0.5f, 1f));
        strip.pivot = new Vector2(0.5f, 0.5f);
        var back = UiBuilder.Panel(strip.Transform, "Bar", Vector2.Zero, BarSize, BarBack, BarSize.Y * 0.5f);
        var fill = UiBuilder.Rectangle(back.Transform, ProgressFillName, Vector2.Zero, BarSize - new Vector2(2f * UiBuilder.BorderWidth), BarFill, (BarSize.Y * 0.5f) - UiBuilder.BorderWidth);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.raycastTarget = false;
        UiBuilder.Icon(strip.Transform, "Goal", UiSprites.Flag, new Vector2((BarSize.X * 0.5f) + 6f, 0f), 92f);
        root.AddComponent<GameMenu>().sliderFillImage = fill;

        var level = MenuParts.LevelPill(screen, new Vector2(0f, -MenuParts.EdgeMargin - 170f), new Vector2(320f, 90f));
        MenuParts.Pin(level.Transform.Parent!.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f)).pivot = new Vector2(0.5f, 0.5f);

        // An endless run has no goal to show progress toward: the metres run stand under the pill.
        var metres = EndlessScreens.GameMenuDistance(screen, new Vector2(0f, -MenuParts.EdgeMargin - 280f));
        MenuParts.Pin(metres.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f)).pivot = new Vector2(0.5f, 0.5f);
        root.AddComponent<EndlessOnly>().endless = [metres];

        // Last, so they fly over everything else on the strip.
        var flight = root.AddComponent<CoinFlight>();
        flight.space = screen.GetComponent<RectTransform>();
        flight.target = money.Transform.Parent!.GetComponent<RectTransform>();
        flight.coins = new Image[FlyingCoins];
        for (var i = 0; i < FlyingCoins; i++)
        {
            var coin = UiBuilder.Icon(screen, "Flying Coin", UiSprites.Coin, Vector2.Zero, 72f);
            coin.raycastTarget = false;
            flight.coins[i] = coin;
        }
    }

    /// <summary>Coins in the air at once; a quicker run of coins reuses the oldest.</summary>
    private const int FlyingCoins = 8;
}
