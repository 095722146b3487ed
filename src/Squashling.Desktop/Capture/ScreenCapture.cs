using SDL;
using static SDL.SDL3;

namespace Squashling.Desktop.Capture;

/// <summary>Saves what has been drawn this frame as a PNG file: one file per call.</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>
    /// Call after the frame's drawing (with the batch flushed) and before it is presented.
    /// Returns an error message, or null when the file was written.
    /// </summary>
    public static string? SavePng(SDL_Renderer* renderer, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null && !Directory.Exists(folder))
        {
            return $"cannot save the screenshot: the folder '{folder}' does not exist";
        }

        var surface = SDL_RenderReadPixels(renderer, null);
        if (surface == null)
        {
            return $"cannot save the screenshot: the window's pixels could not be read ({SDL_GetError()})";
        }

        try
        {
            return SDL_SavePNG(surface, path) ? null : $"cannot save the screenshot to '{path}' ({SDL_GetError()})";
        }
        finally
        {
            SDL_DestroySurface(surface);
        }
    }

    /// <summary>A new file name in <paramref name="folder"/> for a screenshot taken now.</summary>
    public static string NextFileName(string folder, DateTime now)
    {
        var stem = "squashling-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{stem}-{n}.png");
        }

        return path;
    }
}
