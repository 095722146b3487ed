using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.Endless;
using Squashling.Game.Popups;
using Squashling.Game.Scores;
using Squashling.Game.UI;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Menus;

/// <summary>
/// Before a game: money and best score in the top corners, the game's name and the level in the
/// middle, the big play button near the bottom and the settings, levels and shop buttons under it.
/// The middle stays open so the creature waiting in the level shows through.
/// </summary>
public static class StartMenuContent
{
    public const string Title = "Squashling";
    public const string Tagline = "start.tagline";

    public static readonly Vector2 PlaySize = new(640f, 210f);
    public static readonly Vector2 PopupButtonSize = new(300f, 140f);

    public static void Build(GameObject root)
    {
        var screen = MenuParts.Root(root, MenuName.StartMenu).Transform;
        MenuParts.MoneyBadge(screen);
        MenuParts.ScoreBadge(screen, ScoreDisplay.ScoreDisplayType.BestScore, "display.best", 340f);

        var title = UiBuilder.Element(screen, "Title", new Vector2(0f, 560f), new Vector2(1000f, 360f));
        TitleText(title.Transform, new Vector2(0f, 130f));
        UiBuilder.Text(title.Transform, "Tagline", Tagline, 60f, new Vector2(0f, 10f), new Vector2(1000f, 90f), Palette.Ink);
        ScreenKit.PopIn(title, fromScale: 0.5f, seconds: 0.6f);

        var level = MenuParts.LevelPill(screen, new Vector2(0f, 330f), new Vector2(440f, 120f));
        ScreenKit.PopIn(level.Transform.Parent!.GetComponent<Runtime.UI.RectTransform>()!, delay: 0.1f);

        var endless = EndlessScreens.StartMenuEntry(screen, new Vector2(0f, 180f));
        ScreenKit.PopIn(endless, delay: 0.12f);

        var play = MenuParts.BigAction(screen, "Play", "start.play", ActionButtonType.StartGame, new Vector2(0f, 420f), PlaySize);
        MenuParts.Pin(play, new Vector2(0.5f, 0f)).GetComponent<Runtime.UI.RectTransform>()!.pivot = new Vector2(0.5f, 0.5f);
        ScreenKit.PopIn(play, delay: 0.15f);

        var row = MenuParts.Pin(UiBuilder.Element(screen, "Popup Buttons", new Vector2(0f, 190f), new Vector2(1000f, PopupButtonSize.Y)), new Vector2(0.5f, 0f));
        row.pivot = new Vector2(0.5f, 0.5f);
        UiBuilder.MatchCaptions(
            AddPopupButton(row.Transform, "Settings", "start.settings", -330f),
            AddPopupButton(row.Transform, "Levels", "start.levels", 0f),
            AddPopupButton(row.Transform, "Shop", "start.shop", 330f));
        ScreenKit.PopIn(row, delay: 0.2f, fromScale: 0.8f);
    }

    private static PopupButton AddPopupButton(Transform row, string popupName, string caption, float x)
    {
        var button = UiBuilder.TapButton<PopupButton>(row, popupName, caption, new Vector2(x, 0f), PopupButtonSize, ButtonStyle.Secondary);
        button.popupName = popupName;
        button.open = true;
        return button;
    }

    /// <summary>The name's fill: a warm cream, not white, so a white cloud drifting behind never swallows the letters.</summary>
    public static readonly Color TitleFill = Color.FromHex("#FFF0A8");

    // The name in cream with a thick ink outline and a drop below it, so it reads over sky, clouds and hills alike.
    private static void TitleText(Transform parent, Vector2 at)
    {
        const float Size = 168f;
        const float Outline = 11f;
        const int Around = 12;
        var box = new Vector2(1000f, 200f);
        UiBuilder.Text(parent, "Drop", Title, Size, at + new Vector2(0f, -18f), box, Palette.Ink);
        for (var i = 0; i < Around; i++)
        {
            var angle = i * MathF.Tau / Around;
            UiBuilder.Text(parent, "Outline", Title, Size, at + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Outline), box, Palette.Ink);
        }

        UiBuilder.Text(parent, "Name", Title, Size, at, box, TitleFill);
    }
}
