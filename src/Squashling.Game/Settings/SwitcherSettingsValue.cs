using System.Numerics;
using Squashling.Game.Sounds;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;
using Squashling.Runtime.UI.Events;

namespace Squashling.Game.Settings;

/// <summary>
/// The on-screen switch of one setting. A click, or a sideways drag of more than
/// <see cref="DragThreshold"/> pixels (left turns it off, right turns it on), flips the setting,
/// and the knob slides to the matching point. Shown, it reloads the setting; hidden, it writes it.
/// </summary>
public sealed class SwitcherSettingsValue : Switcher, IDragHandler
{
    /// <summary>Screen pixels the pointer must move sideways from the press before a drag flips the switch.</summary>
    public const float DragThreshold = 50f;

    /// <summary>Seconds the knob takes from one point to the other.</summary>
    public const float KnobSlideSeconds = 0.2f;

    public SettingsValue? settingsValue;

    /// <summary>The moving knob.</summary>
    public RectTransform? checkmark;

    /// <summary>Marks where the knob rests while off.</summary>
    public RectTransform? offPoint;

    /// <summary>Marks where the knob rests while on.</summary>
    public RectTransform? onPoint;

    private Action<bool>? _onSettingChanged;
    private Tween? _knobTween;

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (settingsValue is null)
        {
            return;
        }

        // Through the setting, whose announcement moves the knob.
        settingsValue.SetValue(!settingsValue.Value);
        SoundManager.Instance?.Click();
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (settingsValue is null)
        {
            return;
        }

        // Positive when the pointer moved left since the press. Once flipped, the same direction
        // no longer matches, so one drag flips at most once each way.
        var d = eventData.PressPosition.X - eventData.Position.X;
        if (MathF.Abs(d) <= DragThreshold)
        {
            return;
        }

        if (Value && d > 0f)
        {
            settingsValue.SetValue(false);
            SoundManager.Instance?.Click();
        }
        else if (!Value && d < 0f)
        {
            settingsValue.SetValue(true);
            SoundManager.Instance?.Click();
        }
    }

    public override void SetValue(bool value)
    {
        Value = value;
        if (checkmark is null || KnobTarget(value) is not { } target)
        {
            return;
        }

        _knobTween?.Kill();
        _knobTween = checkmark.DOAnchorPos(target, KnobSlideSeconds);
    }

    protected override void OnEnable()
    {
        if (settingsValue is null)
        {
            Log.Warning($"{this}: no setting is wired; the switch does nothing.");
            return;
        }

        // The reload also tells the setting's other listeners (the sound manager, say) the stored value.
        settingsValue.Setup(Store);
        _onSettingChanged ??= OnSettingChanged;
        settingsValue.OnValueChanged += _onSettingChanged;
        Value = settingsValue.Value;
        _knobTween?.Kill();
        _knobTween = null;
        if (checkmark is not null && KnobTarget(Value) is { } target)
        {
            checkmark.anchoredPosition = target;
        }
    }

    protected override void OnDisable()
    {
        if (settingsValue is null)
        {
            return;
        }

        settingsValue.OnValueChanged -= _onSettingChanged;
        settingsValue.Save(Store);
    }

    protected override void OnValidate()
    {
        if (settingsValue is not null)
        {
            GameObject.Name = "Setting Switcher (" + settingsValue.Name + ")";
        }
    }

    // Follows the setting itself rather than the announced argument.
    private void OnSettingChanged(bool value)
    {
        if (settingsValue is not null)
        {
            SetValue(settingsValue.Value);
        }
    }

    private Vector2? KnobTarget(bool on) => (on ? onPoint : offPoint)?.anchoredPosition;
}
