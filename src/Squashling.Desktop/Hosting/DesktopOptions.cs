namespace Squashling.Desktop.Hosting;

/// <summary>How the desktop window starts and whether it runs for a fixed number of frames.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string Title { get; init; } = "Squashling";

    /// <summary>The window's icon; null keeps the system's default.</summary>
    public WindowIcon? Icon { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }

    /// <summary>Frames to run before the window closes by itself; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where the last of those frames is saved as PNG; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Folder for F12 screenshots.</summary>
    public string ScreenshotFolder { get; init; } = Environment.CurrentDirectory;

    /// <summary>A fixed run is stepped with this frame time so its pictures repeat exactly.</summary>
    public float FixedRunFrameTime { get; init; } = 1f / 60f;

    /// <summary>Let native libraries print their own diagnostics on the terminal (they are quieted otherwise).</summary>
    public bool Verbose { get; init; }

    /// <summary>Cap at the display's refresh; when false the loop runs as fast as it can (measurements).</summary>
    public bool VSync { get; init; } = true;
}
