using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Endless;

/// <summary>What the endless run adds to the menus: the way in on the start menu, the metres while playing, the run's lines on the lose menu.</summary>
public static class EndlessScreens
{
    public static readonly Vector2 ButtonSize = new(440f, 120f);

    /// <summary>The "Endless" button under the level pill, and the best run (or what opens it) under the button.</summary>
    public static EndlessButton StartMenuEntry(Transform screen, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var button = UiBuilder.TapButton<EndlessButton>(screen, "Endless", EndlessButton.EnterCaption, position, ButtonSize, ButtonStyle.Secondary);
        button.caption = button.GetComponentInChildren<Label>(includeInactive: true);
        button.note = UiBuilder.Text(screen, "Endless Note", string.Empty, 44f, position + new Vector2(0f, -ButtonSize.Y * 0.5f - 40f), new Vector2(800f, 60f), Palette.Ink);
        return button;
    }

    /// <summary>The metres run so far, in big digits, shown only during an endless run.</summary>
    public static GameObject GameMenuDistance(Transform screen, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var group = UiBuilder.Element(screen, "Endless Distance", position, new Vector2(400f, 100f));
        // The digits end where the unit begins, whatever their count.
        var digits = UiBuilder.Display<EndlessDistanceDisplay>(group.Transform, "Metres", 72f, new Vector2(-140f, 0f), new Vector2(300f, 100f), Palette.Ink);
        digits.text!.wordWrap = false;
        digits.text.horizontalAlignment = HorizontalAlignment.Right;
        var unit = UiBuilder.Text(group.Transform, "Unit", "m", 52f, new Vector2(60f, -6f), new Vector2(100f, 100f), Palette.Ink);
        unit.horizontalAlignment = HorizontalAlignment.Left;
        return group.GameObject;
    }

    /// <summary>The lose menu's two lines about the run, at the hint's place.</summary>
    public static GameObject LoseMenuSummary(Transform card, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(card);
        var group = UiBuilder.Element(card, "Endless Run", position, new Vector2(760f, 140f));
        var summary = group.GameObject.AddComponent<EndlessRunSummary>();
        summary.distance = UiBuilder.Text(group.Transform, "Distance", string.Empty, 60f, new Vector2(0f, 30f), new Vector2(760f, 80f), Palette.Ink);
        summary.best = UiBuilder.Text(group.Transform, "Best", string.Empty, 46f, new Vector2(0f, -40f), new Vector2(760f, 60f), Palette.Ink.WithAlpha(0.8f));
        return group.GameObject;
    }
}
