namespace Squashling.Desktop.Tests.Window;

/// <summary>
/// Where a window test can open its window: the display in DISPLAY, or a virtual one started by
/// xvfb-run. Outside CI a machine with neither skips the window tests; in CI it fails them.
/// </summary>
internal sealed record Display(string? Name, string? XvfbRun)
{
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The display to use, or null when there is none (the caller skips).</summary>
    public static Display? Find()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(name))
        {
            return new Display(name, null);
        }

        var xvfb = FindOnPath("xvfb-run");
        if (xvfb is not null)
        {
            return new Display(null, xvfb);
        }

        if (InCi)
        {
            throw new InvalidOperationException("CI has no display: DISPLAY is unset and xvfb-run is not installed (.ci/run installs xvfb).");
        }

        return null;
    }

    /// <summary>Finds a display or skips the calling test.</summary>
    public static Display Require()
    {
        var display = Find();
        Skip.If(display is null, "No display: DISPLAY is unset and xvfb-run is not installed.");
        return display!;
    }

    private static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
