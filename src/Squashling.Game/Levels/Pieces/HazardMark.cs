/*
 * Subscribes a stripe renderer to a loaded setting while enabled; the initial value and later
 * changes both go through Show.
 */
using Squashling.Game.Settings;
using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Levels.Pieces;

/// <summary>Shows its stripes while the high-contrast hazards setting is on, and follows the setting as it changes.</summary>
public sealed class HazardMark : Behaviour
{
    public MeshRenderer? stripes;

    private SettingsValue? _setting;
    private Action<bool>? _onChanged;

    protected override void OnEnable()
    {
        _setting ??= Host.Assets.Load<SettingsValue>(SettingsContent.HighContrastHazardsPath);
        if (_setting is null || stripes is null)
        {
            return;
        }

        // Kept in a field so OnDisable removes the same delegate that was added here.
        _onChanged ??= Show;
        _setting.OnValueChanged += _onChanged;
        // Catches up with any change made while this was disabled and unsubscribed.
        Show(_setting.Value);
    }

    protected override void OnDisable()
    {
        if (_setting is not null)
        {
            _setting.OnValueChanged -= _onChanged;
        }
    }

    private void Show(bool on)
    {
        if (stripes is not null && stripes.Enabled != on)
        {
            stripes.Enabled = on;
        }
    }
}
