namespace Squashling.Game.Languages;

/// <summary>
/// One language's texts by key, read from its table file: one "key = text" a line; blank lines and
/// lines starting with # are skipped; in the text, \n is a line break and \\ a backslash. A key is
/// letters, digits, dots, dashes and underscores; a key given twice, a line without " = " and an
/// unknown escape are faults. See Tables/README.md.
/// </summary>
public sealed class StringTable
{
    /// <summary>The longest text a table may hold for one key; a longer one is a fault, not a screen of text.</summary>
    public const int MaxTextLength = 500;

    private readonly Dictionary<string, string> _texts;

    private StringTable(string code, Dictionary<string, string> texts)
    {
        Code = code;
        _texts = texts;
    }

    public string Code { get; }

    public int Count => _texts.Count;

    public IEnumerable<string> Keys => _texts.Keys;

    public bool TryGet(string key, out string text) => _texts.TryGetValue(key, out text!);

    public static StringTable Parse(string code, string file, string content)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = content.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (i == 0 && line.Length > 0 && line[0] == '\uFEFF')
            {
                line = line[1..];
            }

            var trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#')
            {
                continue;
            }

            var split = line.IndexOf(" = ", StringComparison.Ordinal);
            if (split <= 0)
            {
                throw new StringTableException(file, i + 1, "expected \"key = text\"");
            }

            var key = line[..split].Trim();
            if (!IsKey(key))
            {
                throw new StringTableException(file, i + 1, $"\"{key}\" is not a key (letters, digits, '.', '-', '_')");
            }

            var text = Unescape(line[(split + 3)..], file, i + 1);
            if (text.Length > MaxTextLength)
            {
                throw new StringTableException(file, i + 1, $"the text of \"{key}\" is {text.Length} characters long (at most {MaxTextLength})");
            }

            if (!texts.TryAdd(key, text))
            {
                throw new StringTableException(file, i + 1, $"\"{key}\" is given twice");
            }
        }

        return new StringTable(code, texts);
    }

    private static bool IsKey(string key) => key.Length > 0 && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_');

    private static string Unescape(string text, string file, int line)
    {
        if (!text.Contains('\\'))
        {
            return text;
        }

        var result = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '\\')
            {
                result.Append(text[i]);
                continue;
            }

            if (++i >= text.Length)
            {
                throw new StringTableException(file, line, "a lone backslash at the end");
            }

            result.Append(text[i] switch
            {
                'n' => '\n',
                '\\' => '\\',
                _ => throw new StringTableException(file, line, $"unknown escape \\{text[i]} (\\n and \\\\ are known)"),
            });
        }

        return result.ToString();
    }
}
