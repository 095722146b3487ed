/*
 * Checks the on/off switch of the settings screen with taps and drags, through to the setting, the
 * click sound, the knob and the store. AddSwitch puts a switch for one setting under the point
 * Centre, and the tests send pointer input there. A switch reads its setting from the store when
 * shown and writes it when hidden, so tests that change the value in code have to mind that order.
 */
using System.Numerics;
using Squashling.Game.Settings;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.Settings;

public sealed class SwitcherTests
{
    private static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>
    /// The knob's position slides between offPoint and onPoint, so comparing it with those two
    /// shows how far the animation has come.
    /// </summary>
    private static Vector2 Knob(SwitcherSettingsValue switcher) => switcher.checkmark!.anchoredPosition;

    [Fact]
    public void A_click_flips_the_setting_slides_the_knob_in_a_fifth_of_a_second_and_clicks()
    {
        using var s = new MetaSystems();
        var music = s.Setting(SettingsContent.MusicPath);
        var switcher = s.AddSwitch(SettingsContent.MusicPath);
        Assert.Equal(switcher.onPoint!.anchoredPosition, Knob(switcher));

        s.Tap(Centre);
        Assert.False(music.Value);
        Assert.False(switcher.Value);
        Assert.Equal(1, s.Clicks);
        Assert.True(s.Audio.Record.Last!.Value.Audible);

        s.Host.StepSeconds(0.1f);
        // Halfway through the slide the knob must be at least one pixel from both ends, which
        // rules out a jump.
        Assert.InRange(Knob(switcher).X, switcher.offPoint!.anchoredPosition.X + 1f, switcher.onPoint.anchoredPosition.X - 1f);
        // Together 0.22 seconds, just past the fifth of a second the slide takes.
        s.Host.StepSeconds(0.12f);
        Assert.Equal(switcher.offPoint.anchoredPosition, Knob(switcher));
        Assert.Equal(SwitcherContent.TrackOffColor, switcher.GetComponent<SwitcherTrackTint>()!.track!.color);
        Assert.True(s.Sound.ambientSource!.mute);
    }

    [Fact]
    public void Switching_the_effect_sounds_off_makes_its_own_click_silent()
    {
        using var s = new MetaSystems();
        s.AddSwitch(SettingsContent.SoundPath);

        s.Tap(Centre);

        // The click is still played and counted, only muted, so the new setting has to take effect
        // no later than the click.
        Assert.Equal(1, s.Clicks);
        Assert.True(s.Audio.Record.Last!.Value.Muted);
    }

    [Fact]
    public void A_drag_flips_only_past_fifty_pixels_and_once_each_way()
    {
        using var s = new MetaSystems();
        var setting = s.Setting(SettingsContent.MusicPath);
        var switcher = s.AddSwitch(SettingsContent.MusicPath);
        var states = new List<(bool Value, int Clicks)>();

        s.Down(Centre);
        // Distances count from where the press began. At -50 nothing happens and at -60 the switch
        // goes off. Moving back to -10 and 50 changes nothing, although that is far from the
        // turning point at -120, and only 60 switches it on again.
        foreach (var dx in new[] { -40f, -50f, -60f, -120f, -10f, 50f, 60f, 120f })
        {
            s.Move(Centre + new Vector2(dx, 0f));
            states.Add((setting.Value, s.Clicks));
        }

        // The release ends a drag and must not count as a tap, which would flip the switch off
        // again.
        s.Up(Centre + new Vector2(120f, 0f));
        Assert.Equal(
            [(true, 0), (true, 0), (false, 1), (false, 1), (false, 1), (false, 1), (true, 2), (true, 2)],
            states);
        Assert.True(switcher.Value);
    }

    [Fact]
    public void A_drag_to_the_right_on_a_switch_that_is_on_does_nothing()
    {
        using var s = new MetaSystems();
        var setting = s.Setting(SettingsContent.MusicPath);
        s.AddSwitch(SettingsContent.MusicPath);

        s.Down(Centre);
        // 100 pixels are past the limit, but a move to the right asks for on, which the switch
        // already is, so there is no click either.
        s.Move(Centre + new Vector2(100f, 0f));
        s.Up(Centre + new Vector2(100f, 0f));

        Assert.True(setting.Value);
        Assert.Equal(0, s.Clicks);
    }

    [Fact]
    public void Showing_a_switch_reloads_the_stored_value_and_hiding_it_writes_the_value()
    {
        using var s = new MetaSystems();
        var setting = s.Setting(SettingsContent.MusicPath);
        setting.SetValue(false); // by code, not saved

        // Showing the switch reads the store, which has no entry, so the default of true replaces
        // the unsaved false.
        var switcher = s.AddSwitch(SettingsContent.MusicPath);
        Assert.True(setting.Value);
        Assert.True(switcher.Value);
        Assert.False(s.Sound.ambientSource!.mute); // the sound manager heard the reload

        s.Tap(Centre);
        Assert.False(s.Host.Store.HasKey(setting.StorageKey));
        // Hiding is the moment of writing: the tap alone left no key, and now 0 is stored for off.
        switcher.GameObject.SetActive(false);
        Assert.Equal(0, s.Host.Store.GetInt(setting.StorageKey, -1));
    }

    [Fact]
    public void Validation_names_the_switch_after_its_setting()
    {
        using var s = new MetaSystems();
        var switcher = s.AddSwitch(SettingsContent.VibrationPath);
        Assert.Equal("Setting Switcher (Vibration)", switcher.GameObject.Name);
    }
}
