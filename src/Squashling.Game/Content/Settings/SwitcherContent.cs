/*
 * Builds the switch as a small object tree: a track image, two invisible end markers and a knob,
 * all three below the track. Add then puts a SwitcherSettingsValue on the track and hands it the
 * setting, the knob and both markers, so the ends of the slide are read from objects and not from
 * numbers.
 */
using System.Numerics;
using Squashling.Game.Systems.SettingsValues;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Content.Settings;

/// <summary>The on-screen switch of a setting: a rounded track with a round knob that slides left (off) and right (on).</summary>
public static class SwitcherContent
{
    public static readonly Vector2 TrackSize = new(200f, 100f);
    /// <summary>
    /// At either end the knob reaches 50 + 40 = 90 of the track's half width of 100, a gap of 10
    /// that matches the (100 - 80) / 2 above and below it.
    /// </summary>
    public const float KnobSize = 80f;

    /// <summary>How far the knob's centre sits from the track's centre at either end.</summary>
    public const float KnobTravel = 50f;

    public static readonly Color TrackColor = Color.FromHex("#3F2A9E").WithAlpha(0.35f);
    public static readonly Color KnobColor = Color.White;

    /// <summary>A switch for <paramref name="setting"/> centred at <paramref name="position"/> in <paramref name="parent"/>.</summary>
    public static SwitcherSettingsValue Add(Transform parent, SettingsValue setting, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var host = parent.Host;
        var track = host.CreateObject("Setting Switcher", parent);
        var trackRect = track.AddComponent<RectTransform>();
        trackRect.anchoredPosition = position;
        trackRect.sizeDelta = TrackSize;
        var trackImage = track.AddComponent<Image>();
        trackImage.color = TrackColor;
        trackImage.cornerRadius = TrackSize.Y / 2f;

        var offPoint = Point(track.Transform, "Off Point", -KnobTravel);
        var onPoint = Point(track.Transform, "On Point", KnobTravel);

        var knob = host.CreateObject("Knob", track.Transform);
        var knobRect = knob.AddComponent<RectTransform>();
        // The knob starts at the on end, x = 50, whatever the setting holds.
        knobRect.anchoredPosition = onPoint.anchoredPosition;
        knobRect.sizeDelta = new Vector2(KnobSize);
        var knobImage = knob.AddComponent<Image>();
        knobImage.color = KnobColor;
        knobImage.cornerRadius = KnobSize / 2f;
        // Keeps the knob from catching the pointer in front of the track, which carries the
        // switcher.
        knobImage.raycastTarget = false;

        var switcher = track.AddComponent<SwitcherSettingsValue>();
        switcher.settingsValue = setting;
        switcher.checkmark = knobRect;
        switcher.offPoint = offPoint;
        switcher.onPoint = onPoint;
        // Comes last because the fields above must be set before the switcher validates them.
        switcher.Validate();
        return switcher;
    }

    private static RectTransform Point(Transform track, string name, float x)
    {
        var rect = track.Host.CreateObject(name, track).AddComponent<RectTransform>();
        rect.anchoredPosition = new Vector2(x, 0f);
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }
}
