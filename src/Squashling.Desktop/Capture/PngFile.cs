using SDL;
using static SDL.SDL3;

namespace Squashling.Desktop.Capture;

/// <summary>Writes straight-alpha RGBA pixels as a PNG file.</summary>
public static unsafe class PngFile
{
    /// <summary>Returns an error message, or null when the file was written.</summary>
    public static string? Save(int width, int height, byte[] rgba, string path)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        ArgumentNullException.ThrowIfNull(path);
        if (width < 1 || height < 1 || rgba.Length != width * height * 4)
        {
            return $"cannot write '{path}': {rgba.Length} bytes are not a {width}x{height} RGBA picture";
        }

        fixed (byte* pixels = rgba)
        {
            // The surface only borrows the pinned pixels for the call.
            var surface = SDL_CreateSurfaceFrom(width, height, SDL_PIXELFORMAT_RGBA32, (IntPtr)pixels, width * 4);
            if (surface == null)
            {
                return $"cannot write '{path}' ({SDL_GetError()})";
            }

            try
            {
                return SDL_SavePNG(surface, path) ? null : $"cannot write '{path}' ({SDL_GetError()})";
            }
            finally
            {
                SDL_DestroySurface(surface);
            }
        }
    }
}
