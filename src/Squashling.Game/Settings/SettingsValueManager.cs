using Squashling.Game.Core;
using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Haptics;

namespace Squashling.Game.Settings;

/// <summary>
/// Loads the player's settings when the game manager sets the systems up, writes them at every
/// save, and switches the haptics service with the vibration setting and the host's motion with
/// the reduced-motion setting.
/// </summary>
public sealed class SettingsValueManager : Behaviour, ISetup, ISave
{
    /// <summary>Every setting loaded at setup and written at each save, in this order.</summary>
    public SettingsValue[] settingsValues = [];

    /// <summary>The setting that switches the haptics service on and off.</summary>
    public SettingsValue? hapticSettings;

    /// <summary>The setting that asks the host for less motion (no shakes or nudges, fewer particles).</summary>
    public SettingsValue? reducedMotion;

    private Action<bool>? _onHapticsChanged;
    private Action<bool>? _onMotionChanged;

    public void Setup(BaseGameManager gameManager)
    {
        foreach (var setting in settingsValues)
        {
            setting.Setup(Store);
        }
    }

    public void Save()
    {
        foreach (var setting in settingsValues)
        {
            setting.Save(Store);
        }
    }

    protected override void OnEnable()
    {
        if (reducedMotion is not null)
        {
            _onMotionChanged ??= OnMotionChanged;
            reducedMotion.OnValueChanged += _onMotionChanged;
            OnMotionChanged(reducedMotion.Value);
        }

        if (hapticSettings is null)
        {
            Log.Warning($"{this}: no haptics setting is wired; vibration stays as it is.");
            return;
        }

        _onHapticsChanged ??= OnHapticsChanged;
        hapticSettings.OnValueChanged += _onHapticsChanged;
        OnHapticsChanged(hapticSettings.Value);
    }

    protected override void OnDisable()
    {
        if (reducedMotion is not null)
        {
            reducedMotion.OnValueChanged -= _onMotionChanged;
        }

        if (hapticSettings is not null)
        {
            hapticSettings.OnValueChanged -= _onHapticsChanged;
        }
    }

    private void OnHapticsChanged(bool value) => Host.GetService<HapticsService>().Enabled = value;

    private void OnMotionChanged(bool value) => Host.GetService<MotionSettings>().Reduced = value;
}
