using System.Reflection;

namespace Squashling.Game.Languages;

/// <summary>The table files built into the game, one per language ("Languages/&lt;code&gt;.txt").</summary>
public static class StringTables
{
    public static string FileName(string code) => code + ".txt";

    /// <summary>The text of a language's built-in table file, or null when there is none.</summary>
    public static string? Read(string code)
    {
        using var stream = typeof(StringTables).Assembly.GetManifestResourceStream("Languages/" + FileName(code));
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The built-in table of a language, parsed once for the whole process: the files are built in
    /// and a table is never changed, so every host shares it (a damaged one throws
    /// <see cref="StringTableException"/> every time it is asked for).
    /// </summary>
    public static StringTable Load(string code) => Parsed.GetOrAdd(code, static c => new Lazy<StringTable>(() => Parse(c))).Value;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<StringTable>> Parsed = new(StringComparer.Ordinal);

    private static StringTable Parse(string code) =>
        StringTable.Parse(code, FileName(code), Read(code) ?? throw new StringTableException(FileName(code), 0, "the table is not built into the game"));
}
