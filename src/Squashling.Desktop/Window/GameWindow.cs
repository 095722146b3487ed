using SDL;
using Squashling.Desktop.Hosting;
using static SDL.SDL3;

namespace Squashling.Desktop.Window;

/// <summary>
/// The native window and its renderer: opening, full screen, its drawable size in pixels, and
/// presenting a drawn frame. SDL is started here and shut down with the window.
/// </summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const int MinimumSide = 100;
    private const int Samples = 4;

    private SDL_Window* _window;
    private SDL_Renderer* _renderer;

    // Set while the window covers the display without borders because real full screen was refused.
    private SDL_Rect? _windowedBounds;

    private GameWindow(SDL_Window* window, SDL_Renderer* renderer)
    {
        _window = window;
        _renderer = renderer;
    }

    public SDL_Renderer* Renderer => _renderer;

    /// <summary>Drawable width in pixels.</summary>
    public int Width => PixelSize().Width;

    /// <summary>Drawable height in pixels.</summary>
    public int Height => PixelSize().Height;

    /// <summary>Render pixels per window coordinate (above 1 on scaled displays).</summary>
    public float PixelScale
    {
        get
        {
            int w, h;
            SDL_GetWindowSize(_window, &w, &h);
            return w > 0 ? (float)PixelSize().Width / w : 1f;
        }
    }

    public bool IsFocused => (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_INPUT_FOCUS) != 0;

    public bool IsFullscreen => _windowedBounds is not null || (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    /// <summary>The name of the renderer SDL picked (opengl, vulkan, software...).</summary>
    public string RendererName => SDL_GetRendererName(_renderer) ?? "unknown";

    public static GameWindow Open(string title, WindowIcon? icon, int width, int height, bool fullscreen, bool vsync)
    {
        // The click that brings the window to the front is a tap like any other.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new WindowUnavailableException("The window could not be opened: no display was found (" + SDL_GetError() + ").");
        }

        // Edges of meshes and shapes are smoothed by multisampling where the renderer draws with OpenGL.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLEBUFFERS, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, Samples);
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var window = SDL_CreateWindow(title, width, height, flags);
        if (window == null)
        {
            // No multisampled visual on this display: open without it.
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLEBUFFERS, 0);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, 0);
            window = SDL_CreateWindow(title, width, height, flags);
        }

        if (window == null)
        {
            var error = SDL_GetError();
            SDL_Quit();
            throw new WindowUnavailableException("The window could not be opened: " + error + ".");
        }

        var renderer = SDL_CreateRenderer(window, (byte*)null);
        if (renderer == null)
        {
            var error = SDL_GetError();
            SDL_DestroyWindow(window);
            SDL_Quit();
            throw new WindowUnavailableException("The window could not be opened: no renderer could draw into it (" + error + ").");
        }

        SDL_SetRenderVSync(renderer, vsync ? 1 : 0);
        SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_SetWindowMinimumSize(window, MinimumSide, MinimumSide);
        if (icon is not null)
        {
            SetIcon(window, icon);
        }

        var opened = new GameWindow(window, renderer);
        if (fullscreen)
        {
            opened.ToggleFullscreen();
        }

        return opened;
    }

    // The window system copies the pixels, so they only need to stay pinned for the call.
    private static void SetIcon(SDL_Window* window, WindowIcon icon)
    {
        fixed (byte* pixels = icon.Rgba)
        {
            var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PIXELFORMAT_RGBA32, (IntPtr)pixels, icon.Width * 4);
            if (surface != null)
            {
                SDL_SetWindowIcon(window, surface);
                SDL_DestroySurface(surface);
            }
        }
    }

    /// <summary>Borderless full screen at the desktop's resolution, and back to the window as it was.</summary>
    public void ToggleFullscreen()
    {
        if (_windowedBounds is { } bounds)
        {
            _windowedBounds = null;
            SDL_SetWindowBordered(_window, true);
            SDL_SetWindowSize(_window, bounds.w, bounds.h);
            SDL_SetWindowPosition(_window, bounds.x, bounds.y);
            SDL_SyncWindow(_window);
            return;
        }

        var entering = !IsFullscreen;
        SDL_Rect windowed = default;
        SDL_GetWindowPosition(_window, &windowed.x, &windowed.y);
        SDL_GetWindowSize(_window, &windowed.w, &windowed.h);

        // The window manager answers in its own time; wait for it so the next frame has the new size.
        SDL_SetWindowFullscreen(_window, entering);
        SDL_SyncWindow(_window);
        if (!entering)
        {
            return;
        }

        SDL_Rect display;
        if (!SDL_GetDisplayBounds(SDL_GetDisplayForWindow(_window), &display) || Covers(display))
        {
            return;
        }

        // No window manager took the request (a bare X server): cover the display without borders instead.
        SDL_SetWindowFullscreen(_window, false);
        SDL_SyncWindow(_window);
        SDL_SetWindowBordered(_window, false);
        SDL_SetWindowPosition(_window, display.x, display.y);
        SDL_SetWindowSize(_window, display.w, display.h);
        SDL_SyncWindow(_window);
        _windowedBounds = windowed;
    }

    private bool Covers(in SDL_Rect display)
    {
        int w, h;
        SDL_GetWindowSize(_window, &w, &h);
        return w >= display.w && h >= display.h;
    }

    /// <summary>Shows what was drawn since the last present.</summary>
    public void Present() => SDL_RenderPresent(_renderer);

    public void Dispose()
    {
        if (_window == null)
        {
            return;
        }

        SDL_DestroyRenderer(_renderer);
        SDL_DestroyWindow(_window);
        _renderer = null;
        _window = null;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private (int Width, int Height) PixelSize()
    {
        int w, h;
        SDL_GetRenderOutputSize(_renderer, &w, &h);
        return (w, h);
    }
}
