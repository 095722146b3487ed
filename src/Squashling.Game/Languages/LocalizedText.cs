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

    /// <summary>Puts <paramref name="label"/> in the current language's text of <paramref name="key"/> and keeps it there (one follower a label).</summary>
    public static LocalizedText Follow(Label label, string key)
    {
        ArgumentNullException.ThrowIfNull(label);
        var localized = label.GetComponent<LocalizedText>() ?? label.GameObject.AddComponent<LocalizedText>();
        localized.label = label;
        localized.key = key;
        label.text = label.Host.GetService<Localization>().Get(key);
        return localized;
    }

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
