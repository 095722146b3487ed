using Squashling.Runtime.Hosting;

namespace Squashling.Game.Languages;

/// <summary>
/// The host's language and its texts. A key missing from the language's table falls back to
/// English and is logged once; a table that cannot be read is logged once, in one line naming it,
/// and the game goes on in English. The tables are read once per host, when first asked for.
/// </summary>
public sealed class Localization : HostService
{
    private readonly Dictionary<string, StringTable?> _tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private StringTable? _current;

    /// <summary>Reads a language's table (the built-in files unless a test gives its own).</summary>
    public Func<string, StringTable> LoadTable { get; set; } = StringTables.Load;

    public Language Language { get; private set; } = Language.All[0];

    /// <summary>After the language changed: every shown text takes the new one.</summary>
    public event Action? Changed;

    public StringTable English => Table(Language.EnglishCode) ?? throw new InvalidOperationException("The English table cannot be read; the game has no texts.");

    public void Use(Language language)
    {
        ArgumentNullException.ThrowIfNull(language);
        var table = Table(language.Code);
        Language = table is null ? Language.All[0] : language;
        _current = table;
        Changed?.Invoke();
    }

    /// <summary>Whether <paramref name="text"/> is a key of the texts (the English table has it).</summary>
    public bool IsKey(string? text) => !string.IsNullOrEmpty(text) && English.TryGet(text, out _);

    /// <summary>The current language's text when <paramref name="text"/> is a key; any other text as it is.</summary>
    public string Resolve(string text) => IsKey(text) ? Get(text) : text;

    /// <summary>The text of <paramref name="key"/> in the current language, else in English, else the key itself.</summary>
    public string Get(string key)
    {
        if (_current is not null && _current.TryGet(key, out var text))
        {
            return text;
        }

        if (English.TryGet(key, out var english))
        {
            if (_current is not null && _current.Code != Language.EnglishCode && _reported.Add(_current.Code + "/" + key))
            {
                Host.Log.Warning($"Language table \"{StringTables.FileName(_current.Code)}\" has no \"{key}\"; it is shown in English.");
            }

            return english;
        }

        if (_reported.Add(key))
        {
            Host.Log.Warning($"No text has the key \"{key}\".");
        }

        return key;
    }

    /// <summary>The longest text <paramref name="key"/> has in any language: what a box for it must hold.</summary>
    public int LongestLength(string key)
    {
        var longest = 0;
        foreach (var language in Language.All)
        {
            if (Table(language.Code) is { } table && table.TryGet(key, out var text))
            {
                longest = Math.Max(longest, text.Length);
            }
        }

        return longest;
    }

    private StringTable? Table(string code)
    {
        if (_tables.TryGetValue(code, out var known))
        {
            return known;
        }

        StringTable? table;
        try
        {
            table = LoadTable(code);
        }
        catch (StringTableException e)
        {
            Host.Log.Error(e.Message + (code == Language.EnglishCode ? string.Empty : "; the game is shown in English."));
            table = null;
        }

        _tables[code] = table;
        return table;
    }
}
