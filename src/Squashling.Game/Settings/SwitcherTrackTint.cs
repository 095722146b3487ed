using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Settings;

/// <summary>
/// Colours a switch's track by where its knob is between the off and on points, so the colour
/// follows the knob's slide and an on switch reads as on at a glance.
/// </summary>
public sealed class SwitcherTrackTint : Behaviour
{
    public SwitcherSettingsValue? switcher;
    public Image? track;
    public Color offColor = Color.Gray;
    public Color onColor = Color.White;

    protected override void LateUpdate()
    {
        if (switcher is not { checkmark: { } knob, offPoint: { } off, onPoint: { } on } || track is null)
        {
            return;
        }

        var span = on.anchoredPosition - off.anchoredPosition;
        var lengthSquared = span.LengthSquared();
        var t = lengthSquared > 0f
            ? Vector2.Dot(knob.anchoredPosition - off.anchoredPosition, span) / lengthSquared
            : (switcher.Value ? 1f : 0f);
        track.color = Color.Lerp(offColor, onColor, t);
    }
}
