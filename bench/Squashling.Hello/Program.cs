using SDL;
using static SDL.SDL3;

namespace Squashling.Hello;

/// <summary>
/// The smallest program of the game's window library that opens the game's window (same size,
/// flags, multisampling and renderer) and draws one frame, then exits: the other side of the
/// start-up ratio. Time both as whole processes under the same display:
/// Squashling --frames 1 against Squashling.Hello, or watch the screen with bench/Squashling.StartTiming
/// (which gives --hold SECONDS, keeping the window up after its frame).
/// </summary>
public static unsafe class Program
{
    public static int Main(string[] args)
    {
        // --hold SECONDS keeps the window up after its frame, for a timer that watches the screen.
        var hold = args is ["--hold", var seconds] ? double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture) : 0;
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine("Squashling.Hello: no display (" + SDL_GetError() + ").");
            return 1;
        }

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLEBUFFERS, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, 4);
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var window = SDL_CreateWindow("Squashling", 540, 960, flags);
        if (window == null)
        {
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLEBUFFERS, 0);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, 0);
            window = SDL_CreateWindow("Squashling", 540, 960, flags);
        }

        var renderer = window == null ? null : SDL_CreateRenderer(window, (byte*)null);
        if (renderer == null)
        {
            Console.Error.WriteLine("Squashling.Hello: no window (" + SDL_GetError() + ").");
            SDL_Quit();
            return 1;
        }

        SDL_SetRenderVSync(renderer, 0);
        SDL_SetRenderDrawColor(renderer, 40, 120, 200, 255);
        SDL_RenderClear(renderer);
        SDL_RenderPresent(renderer);
        var until = DateTime.UtcNow.AddSeconds(hold);
        while (DateTime.UtcNow < until)
        {
            SDL_PumpEvents();
            SDL_Delay(5);
        }

        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
        SDL_Quit();
        return 0;
    }
}
