namespace Squashling.Desktop.Tests.Window;

/// <summary>
/// Where a window test can open its window: a virtual display of its own for each program (Xvfb),
/// or, where Xvfb is missing, the display in DISPLAY. Outside CI a machine with neither skips the
/// window tests; in CI it fails them.
/// </summary>
internal sealed record Display(string? Name, string? Xvfb)
{
    // On one shared display the tests' windows overlap and one test's clicks land on another's
    // window, so programs that take input there run one at a time.
    private static readonly SemaphoreSlim SharedScreen = new(1, 1);

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The display to use, or null when there is none (the caller skips).</summary>
    public static Display? Find()
    {
        // Preferred even on a desktop: each window test then has a screen of its own.
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is not null)
        {
            return new Display(null, xvfb);
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(name))
        {
            return new Display(name, null);
        }

        if (InCi)
        {
            throw new InvalidOperationException("CI has no display: DISPLAY is unset and Xvfb is not installed (.ci/run installs xvfb).");
        }

        return null;
    }

    /// <summary>Finds a display or skips the calling test.</summary>
    public static Display Require()
    {
        var display = Find();
        Skip.If(display is null, "No display: DISPLAY is unset and Xvfb is not installed.");
        return display!;
    }

    /// <summary>True when each program gets a virtual display of its own.</summary>
    public bool HasOwnScreens => Xvfb is not null;

    /// <summary>A display of its own for one program, or null on the shared one.</summary>
    public VirtualScreen? OpenScreen() => Xvfb is { } xvfb ? VirtualScreen.Start(xvfb) : null;

    /// <summary>Holds a shared display for one program at a time; a display of its own needs no turn.</summary>
    public IDisposable TakeTurn()
    {
        if (HasOwnScreens)
        {
            return Turn.None;
        }

        SharedScreen.Wait();
        return new Turn();
    }

    private sealed class Turn : IDisposable
    {
        public static readonly IDisposable None = new NoTurn();
        private bool _released;

        public void Dispose()
        {
            if (!_released)
            {
                _released = true;
                SharedScreen.Release();
            }
        }

        private sealed class NoTurn : IDisposable
        {
            public void Dispose()
            {
            }
        }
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
