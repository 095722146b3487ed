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

    /// <summary>The built-in table of a language, parsed (throws <see cref="StringTableException"/> when damaged).</summary>
    public static StringTable Load(string code) =>
        StringTable.Parse(code, FileName(code), Read(code) ?? throw new StringTableException(FileName(code), 0, "the table is not built into the game"));
}
