/*
 * Builds the pause popup's contents under a given root: Build names the popup and frames a card,
 * and Add places each button on it. A tap later travels from PauseButton to GamePause.Do with the
 * action stored here.
 */
using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.Popups;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Pause;

/// <summary>The popup named "Pause": a small card with resume, restart and home.</summary>
public static class PausePopupContent
{
    public const string Title = "pause.title";
    public static readonly Vector2 CardSize = new(760f, 820f);

    public static void Build(GameObject root)
    {
        // GamePause finds the popup by this same constant; under another name, a pause would stop
        // time without showing any popup.
        root.AddComponent<PopupIdle>().popupName = GamePause.PopupName;
        var card = ScreenKit.PopupFrame(root, Title, CardSize).Transform;
        // Centres at 150, -60 and -250 with buttons 160 high leave gaps of 50 and 30.
        Add(card, "Resume", "pause.resume", PauseAction.Resume, 150f, ButtonStyle.Primary);
        Add(card, "Restart", "pause.restart", PauseAction.Restart, -60f, ButtonStyle.Secondary);
        Add(card, "Home", "pause.home", PauseAction.Home, -250f, ButtonStyle.Secondary);
    }

    private static void Add(Transform card, string name, string caption, PauseAction action, float y, ButtonStyle style)
    {
        var button = UiBuilder.TapButton<PauseButton>(card, name, caption, new Vector2(0f, y), new Vector2(560f, 160f), style);
        button.action = action;
        var label = button.GetComponentInChildren<Label>(includeInactive: true)!;
        label.fontSize = 72f;
        UiBuilder.FitCaption(label, caption, 536f);
    }
}
