namespace Squashling.CommandLine;

/// <summary>What the command line asked for: run with options, show the usage or the version, or an error to report.</summary>
public sealed record ParseResult
{
    private ParseResult(LaunchOptions? options, bool helpRequested, string? error, bool versionRequested = false)
    {
        Options = options;
        HelpRequested = helpRequested;
        VersionRequested = versionRequested;
        Error = error;
    }

    public LaunchOptions? Options { get; }
    public bool HelpRequested { get; }
    public bool VersionRequested { get; }
    public string? Error { get; }

    public static ParseResult Run(LaunchOptions options) => new(options, false, null);
    public static ParseResult Help() => new(null, true, null);
    public static ParseResult Version() => new(null, false, null, versionRequested: true);
    public static ParseResult Fail(string error) => new(null, false, error);
}
