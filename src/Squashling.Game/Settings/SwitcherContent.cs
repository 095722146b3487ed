using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Settings;

/// <summary>The on-screen switch of a setting: a rounded track with a round knob that slides left (off) and right (on).</summary>
public static class SwitcherContent
{
    public static readonly Vector2 TrackSize = new(200f, 100f);
    public const float KnobSize = 76f;

    /// <summary>How far the knob's centre sits from the track's centre at either end.</summary>
    public const float KnobTravel = 50f;

    public const float BorderWidth = 6f;

    public static readonly Color TrackOffColor = Color.FromHex("#C9C3E6");
    public static readonly Color TrackOnColor = Palette.Button;

    /// <summary>A switch for <paramref name="setting"/> centred at <paramref name="position"/> in <paramref name="parent"/>.</summary>
    public static SwitcherSettingsValue Add(Transform parent, SettingsValue setting, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(parent);

        // The ink border catches the pointer; the face inside it takes the on or off colour.
        var track = UiBuilder.Rectangle(parent, "Setting Switcher", position, TrackSize, Palette.Ink, TrackSize.Y / 2f);
        var face = UiBuilder.Stretched(track.Transform, "Face", BorderWidth).GameObject.AddComponent<Image>();
        face.color = TrackOnColor;
        face.cornerRadius = (TrackSize.Y / 2f) - BorderWidth;
        face.raycastTarget = false;

        var offPoint = UiBuilder.Element(track.Transform, "Off Point", new Vector2(-KnobTravel, 0f), Vector2.Zero);
        var onPoint = UiBuilder.Element(track.Transform, "On Point", new Vector2(KnobTravel, 0f), Vector2.Zero);

        var knob = UiBuilder.Rectangle(track.Transform, "Knob", onPoint.anchoredPosition, new Vector2(KnobSize), Palette.Ink, KnobSize / 2f);
        knob.raycastTarget = false;
        var knobFace = UiBuilder.Stretched(knob.Transform, "Face", BorderWidth).GameObject.AddComponent<Image>();
        knobFace.color = Color.White;
        knobFace.cornerRadius = (KnobSize / 2f) - BorderWidth;
        knobFace.raycastTarget = false;

        var switcher = track.GameObject.AddComponent<SwitcherSettingsValue>();
        switcher.settingsValue = setting;
        switcher.checkmark = knob.RectTransform;
        switcher.offPoint = offPoint;
        switcher.onPoint = onPoint;
        switcher.Validate();

        var tint = track.GameObject.AddComponent<SwitcherTrackTint>();
        tint.switcher = switcher;
        tint.track = face;
        tint.offColor = TrackOffColor;
        tint.onColor = TrackOnColor;
        return switcher;
    }
}
