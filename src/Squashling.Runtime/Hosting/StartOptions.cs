namespace Squashling.Runtime.Hosting;

/// <summary>
/// What the person starting the program asked of the scene it opens (from the command line, say).
/// The program hands it to the content that builds its first scene; unset values leave the
/// content's own authored choice in place.
/// </summary>
public sealed record StartOptions
{
    public static StartOptions Default { get; } = new();

    /// <summary>Whether the debug keys work; null keeps what the content says.</summary>
    public bool? DebugKeys { get; init; }
}
