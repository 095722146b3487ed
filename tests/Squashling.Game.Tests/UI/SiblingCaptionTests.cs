/*
 * Boots the whole game and compares the font sizes of labels that are seen together. The start
 * menu test only demands that its three captions agree, while the settings test also fixes the
 * size itself.
 */
using Squashling.Game.Popups;
using Squashling.Game.Settings;
using Squashling.Game.Tests.WholeGame;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.UI;

/// <summary>Texts side by side or in one list show at one size, though each alone would fit its longest translation at its own.</summary>
public sealed class SiblingCaptionTests
{
    [Fact]
    public void The_start_menus_row_of_popup_buttons_shows_its_captions_at_one_size()
    {
        using var game = new WholeGameHost().Boot();

        // Visible picks the shown button of each name, and the label inside it gives the size.
        var sizes = new[] { "Settings", "Levels", "Shop" }
            .Select(name => game.Screen.Visible<PopupButton>(b => b.popupName == name, name + " button").GetComponentInChildren<Label>()!.fontSize)
            .ToArray();

        Assert.Single(sizes.Distinct());
    }

    [Fact]
    public void Every_row_of_the_settings_popup_has_its_caption_at_one_size()
    {
        using var game = new WholeGameHost().Boot();
        var popup = PopupManager.Instance!.GetPopup("Settings")!;
        popup.SetActive(true, false);
        // Opened directly, without a tap; two frames pass before the sizes are read.
        game.Host.StepFrames(2);

        // Labels are found by their object's name, not by their text, so the check doesn't depend
        // on the language.
        var captions = new[] { "settings.sound", "settings.music", "settings.vibration", "settings.reduced_motion", "settings.high_contrast", "settings.ghost", "Language" }
            .Select(name => popup.GameObject.GetComponentsInChildren<Label>().Single(l => l.GameObject.Name == name))
            .ToArray();

        Assert.All(captions, c => Assert.Equal(SettingsPopupContent.RowFontSize, c.fontSize));
    }
}
