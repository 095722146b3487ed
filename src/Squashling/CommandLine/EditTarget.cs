namespace Squashling.CommandLine;

/// <summary>
/// What <c>--edit</c> opens: a level by its number (of the pack given with <c>--levels</c>, or of the
/// built-in set), or a level file by its path, which need not exist yet (the editor starts a new level).
/// </summary>
public sealed record EditTarget
{
    public int? Number { get; init; }

    /// <summary>Full path of the level file; null when a number was given.</summary>
    public string? FilePath { get; init; }
}
