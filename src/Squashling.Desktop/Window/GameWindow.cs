using Raylib_cs;
using Squashling.Desktop.Hosting;

namespace Squashling.Desktop.Window;

/// <summary>The native window: opening, full screen, and its drawable size in pixels.</summary>
internal sealed class GameWindow : IDisposable
{
    private const int MinimumSide = 100;

    private bool _open;

    public int Width => Raylib.GetRenderWidth();
    public int Height => Raylib.GetRenderHeight();

    /// <summary>Render pixels per window coordinate (above 1 on scaled displays).</summary>
    public float PixelScaleX => Raylib.GetScreenWidth() > 0 ? (float)Width / Raylib.GetScreenWidth() : 1f;

    public float PixelScaleY => Raylib.GetScreenHeight() > 0 ? (float)Height / Raylib.GetScreenHeight() : 1f;

    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool IsFocused => Raylib.IsWindowFocused();
    public bool IsFullscreen { get; private set; }

    public static GameWindow Open(string title, WindowIcon? icon, int width, int height, bool fullscreen, bool vsync)
    {
        // Raylib's own chatter stays out of the game's log unless something is wrong.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened: no display or no OpenGL driver was found.");
        }

        var window = new GameWindow { _open = true };
        Raylib.SetWindowMinSize(MinimumSide, MinimumSide);
        if (icon is not null)
        {
            SetIcon(icon);
        }

        // Escape belongs to the game, not to Raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);

        if (fullscreen)
        {
            window.ToggleFullscreen();
        }

        return window;
    }

    // The window system copies the pixels, so they only need to stay pinned for the call.
    private static unsafe void SetIcon(WindowIcon icon)
    {
        fixed (byte* pixels = icon.Rgba)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>Borderless full screen at the desktop's resolution, and back to the window as it was.</summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }

        _open = false;
        Raylib.CloseWindow();
    }
}
