using Squashling.Game.Languages;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.UI.Core;

/// <summary>
/// Base of every label that shows a value between a fixed prefix and suffix. Composed texts are
/// remembered per display, so a value shown again (a wallet counting back and forth, a score
/// re-shown by a menu) costs no new string.
/// </summary>
public abstract class TextDisplay : Behaviour
{
    private const int ComposedSlots = 64;

    /// <summary>Put before the value.</summary>
    public string prefix = string.Empty;

    /// <summary>Put after the value.</summary>
    public string suffix = string.Empty;

    /// <summary>The label that shows the result.</summary>
    public Label? text;

    /// <summary>
    /// When set, a key of the texts whose text holds "{0}" where the value goes: the prefix and
    /// suffix come from it in the player's language (and follow it) instead of the fields above.
    /// </summary>
    public string formatKey = string.Empty;

    private Localization? _localization;
    private string? _format;
    private string _lastShown = string.Empty;
    private Action? _onLanguageChanged;

    private readonly string?[] _shownValues = new string?[ComposedSlots];
    private readonly string?[] _composed = new string?[ComposedSlots];
    private string _cachedPrefix = string.Empty;
    private string _cachedSuffix = string.Empty;

    /// <summary>The label's text becomes prefix, value and suffix, with nothing in between.</summary>
    protected virtual void SetText(string txt)
    {
        if (text is not null)
        {
            text.text = Compose(txt);
        }
    }

    /// <summary>Shows a whole number as decimal digits.</summary>
    protected void SetText(int value) => SetText(NumberText.Of(value));

    private string Compose(string txt)
    {
        txt ??= string.Empty;
        _lastShown = txt;
        ApplyFormat();
        var prefixNow = prefix ?? string.Empty;
        var suffixNow = suffix ?? string.Empty;
        if (prefixNow.Length == 0 && suffixNow.Length == 0)
        {
            return txt;
        }

        if (!ReferenceEquals(prefixNow, _cachedPrefix) || !ReferenceEquals(suffixNow, _cachedSuffix))
        {
            // The prefix or suffix was re-authored: what was composed with the old one is stale.
            Array.Clear(_shownValues);
            Array.Clear(_composed);
            _cachedPrefix = prefixNow;
            _cachedSuffix = suffixNow;
        }

        var slot = Slot(txt);
        if (_composed[slot] is { } hit && string.Equals(_shownValues[slot], txt, StringComparison.Ordinal))
        {
            return hit;
        }

        var composed = prefixNow + txt + suffixNow;
        _shownValues[slot] = txt;
        _composed[slot] = composed;
        return composed;
    }

    // The format is looked up each time (the same string until the language changes) and split only when it changed.
    private void ApplyFormat()
    {
        if (formatKey.Length == 0)
        {
            return;
        }

        if (_localization is null)
        {
            _localization = Host.GetService<Localization>();
            _onLanguageChanged = OnLanguageChanged;
            _localization.Changed += _onLanguageChanged;
        }

        var format = _localization.Get(formatKey);
        if (ReferenceEquals(format, _format))
        {
            return;
        }

        _format = format;
        var at = format.IndexOf("{0}", StringComparison.Ordinal);
        prefix = at < 0 ? format : format[..at];
        suffix = at < 0 ? string.Empty : format[(at + 3)..];
    }

    private void OnLanguageChanged()
    {
        if (IsAlive && text is not null)
        {
            SetText(_lastShown);
        }
    }

    protected override void OnDestroy()
    {
        if (_localization is not null)
        {
            _localization.Changed -= _onLanguageChanged;
        }
    }

    // A hash of our own: the runtime's string hash changes from one process to the next, and which
    // values share a slot should not.
    private static int Slot(string txt)
    {
        var hash = 0u;
        foreach (var ch in txt)
        {
            hash = (hash * 31u) + ch;
        }

        return (int)(hash % ComposedSlots);
    }
}
