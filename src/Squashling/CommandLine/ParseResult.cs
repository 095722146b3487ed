namespace Squashling.CommandLine;

/// <summary>What the command line asked for: run with options, show the usage, or an error to report.</summary>
public sealed record ParseResult
{
    private ParseResult(LaunchOptions? options, bool helpRequested, string? error)
    {
        Options = options;
        HelpRequested = helpRequested;
        Error = error;
    }

    public LaunchOptions? Options { get; }
    public bool HelpRequested { get; }
    public string? Error { get; }

    public static ParseResult Run(LaunchOptions options) => new(options, false, null);
    public static ParseResult Help() => new(null, true, null);
    public static ParseResult Fail(string error) => new(null, false, error);
}
