/*
 * Moves the game to its next language on a tap, and leaves the caption to follow through the
 * Changed event of Localization, which the button hears while enabled.
 */
using Squashling.Game.UI.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Languages;

/// <summary>The settings popup's language switch: shows the language in its own name, and a tap goes to the next one.</summary>
public sealed class LanguageButton : TapButton
{
    public Label? caption;

    private Localization? _localization;
    private Action? _onChanged;

    protected override void Click()
    {
        base.Click();
        if (LanguageSetting.Instance is { IsAlive: true } setting)
        {
            setting.Next();
        }
        else
        {
            Log.Warning($"{Name}: no language setting is set up; the language stays as it is.");
        }
    }

    protected override void OnEnable()
    {
        _localization = Host.GetService<Localization>();
        // Made once and kept, so enabling again allocates no new delegate and OnDisable removes
        // the same one.
        _onChanged ??= Show;
        _localization.Changed += _onChanged;
        // A change made while the button was disabled did not reach it, so the caption is
        // refreshed here.
        Show();
    }

    protected override void OnDisable()
    {
        if (_localization is not null)
        {
            _localization.Changed -= _onChanged;
        }
    }

    private void Show()
    {
        if (caption is not null && _localization is not null)
        {
            caption.text = _localization.Language.Name;
        }
    }
}
