using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.Endless;
using Squashling.Game.Levels.Screens;
using Squashling.Game.Scores;
using Squashling.Game.UI;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Menus;

/// <summary>After a lost game: "Oops!", the level and the score of the run, and a big "Try again".</summary>
public static class LoseMenuContent
{
    public const string Title = "lose.title";
    /// <summary>The tip under the title, one per level: each level brings one new move, then they mix.</summary>
    public static readonly string[] Hints =
    [
        "lose.tip.1",
        "lose.tip.2",
        "lose.tip.3",
        "lose.tip.4",
        "lose.tip.5",
        "lose.tip.6",
        "lose.tip.7",
        "lose.tip.8",
    ];

    public static readonly Color Ribbon = Palette.Wall;

    public static void Build(GameObject root)
    {
        var screen = MenuParts.Root(root, MenuName.LoseMenu).Transform;
        var card = ResultCard.Build(screen, Title, Ribbon, new Vector2(880f, 720f), "lose.try_again", ActionButtonType.RestartGame).Transform;

        // Over the scrim: the money just earned reads as clearly as the card.
        MenuParts.MoneyBadge(screen);

        MenuParts.LevelPill(card, new Vector2(0f, 170f), new Vector2(420f, 110f));
        var message = UiBuilder.Text(card, "Message", Hints[0], 52f, new Vector2(0f, 30f), new Vector2(760f, 120f), Palette.Ink.WithAlpha(0.8f));
        var hint = message.GameObject.AddComponent<LevelHint>();
        hint.label = message;
        hint.hints = Hints;
        var run = EndlessScreens.LoseMenuSummary(card, new Vector2(0f, 20f));
        var swap = root.AddComponent<EndlessOnly>();
        swap.endless = [run];
        swap.levels = [message.GameObject];
        var score = UiBuilder.Display<ScoreDisplay>(card, "Score", 64f, new Vector2(0f, -100f), new Vector2(700f, 100f));
        score.formatKey = "display.score";
    }
}
