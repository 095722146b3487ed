using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Languages;

/// <summary>Keeps its label in the current language: the text of <see cref="key"/>, again whenever the language changes.</summary>
public sealed class LocalizedText : Behaviour
{
    public string key = string.Empty;
    public Label? label;

    private Localization? _localization;
    private Action? _onChanged;

    protected override void OnEnable()
    {
        label ??= GetComponent<Label>();
        _localization = Host.GetService<Localization>();
        _onChanged ??= Apply;
        _localization.Changed += _onChanged;
        Apply();
    }

    protected override void OnDisable()
    {
        if (_localization is not null)
        {
            _localization.Changed -= _onChanged;
        }
    }

    private void Apply()
    {
        if (label is not null && _localization is not null && key.Length > 0)
        {
            label.text = _localization.Get(key);
        }
    }
}
