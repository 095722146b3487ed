namespace Squashling.Game.Languages;

/// <summary>A language the game has a table for: its code (the table's file name) and its own name for itself.</summary>
public sealed record Language(string Code, string Name)
{
    public const string EnglishCode = "en";

    /// <summary>Every language, English first (the one every other falls back to).</summary>
    public static IReadOnlyList<Language> All { get; } =
    [
        new(EnglishCode, "English"),
        new("de", "Deutsch"),
        new("es", "Español"),
        new("fr", "Français"),
        new("pt-BR", "Português (Brasil)"),
    ];

    public static Language? Find(string? code) => All.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The language for a system culture name ("de-AT", "pt-PT", "fr"): the exact table, else the
    /// one of its language (any Portuguese reads the Brazilian table), else English.
    /// </summary>
    public static Language ForCulture(string? culture)
    {
        if (string.IsNullOrWhiteSpace(culture))
        {
            return All[0];
        }

        if (Find(culture) is { } exact)
        {
            return exact;
        }

        var language = culture.Split('-', '_')[0];
        return All.FirstOrDefault(l => string.Equals(l.Code.Split('-')[0], language, StringComparison.OrdinalIgnoreCase)) ?? All[0];
    }
}
