using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.Scores;
using Squashling.Game.UI;
using Squashling.Runtime.Core;

namespace Squashling.Game.Menus;

/// <summary>
/// After a won game: the level just won (read before the win advances it), the stars earned in the
/// run, the score, and a big "Next level" that reloads the scene, which then plays the next level.
/// </summary>
public static class WinMenuContent
{
    public const string Title = "win.title";

    public static void Build(GameObject root)
    {
        var screen = MenuParts.Root(root, MenuName.WinMenu).Transform;
        var card = ResultCard.Build(screen, Title, Palette.Ground, new Vector2(900f, 880f), "win.next", ActionButtonType.RestartGame).Transform;

        // Over the scrim: the money just earned reads as clearly as the card.
        MenuParts.MoneyBadge(screen);

        MenuParts.LevelPill(card, new Vector2(0f, 240f), new Vector2(420f, 110f));

        var stars = UiBuilder.StarRow(card, "Stars", new Vector2(0f, 110f), 150f, 3);
        stars.GameObject.AddComponent<EarnedStarsRow>().row = stars;
        stars.GameObject.AddComponent<StarsFlyIn>().row = stars;
        for (var i = 0; i < stars.stars.Length; i++)
        {
            ScreenKit.PopIn(stars.stars[i], delay: 0.35f + (0.15f * i), fromScale: 0f, seconds: 0.4f);
        }

        var summary = card.GameObject.AddComponent<WinRunSummary>();
        summary.encouragement = UiBuilder.Text(card, "Encouragement", WinRunSummary.NoStarsText, 36f, new Vector2(0f, 10f), new Vector2(820f, 60f), Palette.Ink.WithAlpha(0.8f));
        var score = UiBuilder.Display<ScoreDisplay>(card, "Score", 64f, new Vector2(0f, -60f), new Vector2(700f, 90f));
        score.formatKey = "display.score";
        var best = UiBuilder.Display<ScoreDisplay>(card, "Best", 44f, new Vector2(0f, -135f), new Vector2(700f, 64f), Palette.Ink.WithAlpha(0.7f));
        best.scoreDisplayType = ScoreDisplay.ScoreDisplayType.BestScore;
        best.formatKey = "display.best";
        summary.coins = UiBuilder.Text(card, "Run Coins", string.Empty, 44f, new Vector2(0f, -205f), new Vector2(700f, 64f), Palette.CoinInk);

        // After the last level: a ribbon above the card celebrates the whole list.
        var ending = UiBuilder.Panel(screen, "Ending", new Vector2(0f, 640f), new Vector2(940f, 230f), Palette.Button, 60f);
        UiBuilder.Text(ending.Transform, "Cheer", EndingCheer.CheerText, 70f, new Vector2(0f, 40f), new Vector2(900f, 100f), Palette.ButtonText);
        var cheer = screen.GameObject.AddComponent<EndingCheer>();
        cheer.panel = ending.GameObject;
        cheer.stars = UiBuilder.Text(ending.Transform, "Stars", string.Empty, 40f, new Vector2(0f, -50f), new Vector2(900f, 70f), Palette.ButtonText);
        ending.GameObject.SetActive(false);
    }
}
