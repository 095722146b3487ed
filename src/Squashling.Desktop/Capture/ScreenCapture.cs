using System.Runtime.InteropServices;
using SDL;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Storage;
using static SDL.SDL3;

namespace Squashling.Desktop.Capture;

/// <summary>
/// Saves what has been drawn this frame as a PNG file: one file per call. The picture is encoded in
/// memory and written the way the save is: a new temporary file beside the target, renamed over it.
/// So nothing at the path is opened (a FIFO cannot block the frame loop, which also answers the
/// signals) and a link there is refused rather than written through.
/// </summary>
internal static unsafe class ScreenCapture
{
    /// <summary>
    /// Call after the frame's drawing and before it is presented.
    /// Returns an error message, or null when the file was written.
    /// </summary>
    public static string? SavePng(SDL_Renderer* renderer, string path)
    {
        var fullPath = Path.GetFullPath(path);
        if (TargetProblem(fullPath) is { } problem)
        {
            return $"cannot save the screenshot to {LogValue.Path(fullPath)}: {problem}";
        }

        var surface = ResolvedFrame.Read(renderer, out var readError);
        if (surface == null)
        {
            return $"cannot save the screenshot: the window's pixels could not be read ({readError})";
        }

        byte[]? png;
        try
        {
            png = Encode(surface);
        }
        finally
        {
            SDL_DestroySurface(surface);
        }

        if (png is null)
        {
            return $"cannot save the screenshot: the picture could not be encoded ({SDL_GetError()})";
        }

        try
        {
            // No wait for the disk: the frame loop would stall on it (a screenshot is not worth a frame).
            AtomicFile.Write(fullPath, stream => stream.Write(png), flushToDisk: false);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot save the screenshot to {LogValue.Path(fullPath)} ({LogValue.Of(e.Message)})";
        }
    }

    /// <summary>Why a picture may not go to <paramref name="fullPath"/>, or null when it may.</summary>
    public static string? TargetProblem(string fullPath)
    {
        var folder = Path.GetDirectoryName(fullPath);
        if (folder is not null && !Directory.Exists(folder))
        {
            return $"the folder {LogValue.Path(folder)} does not exist";
        }

        var entry = new FileInfo(fullPath);
        if (entry.LinkTarget is not null)
        {
            return "it is a link, and pictures are not written through links (remove it or give another name)";
        }

        return Directory.Exists(fullPath) ? "it is a folder" : null;
    }

    /// <summary>A new file name in <paramref name="folder"/> for a screenshot taken now.</summary>
    public static string NextFileName(string folder, DateTime now)
    {
        var stem = "squashling-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");

        // A dangling link is a name taken too.
        for (var n = 2; Path.Exists(path) || new FileInfo(path).LinkTarget is not null; n++)
        {
            path = Path.Combine(folder, $"{stem}-{n}.png");
        }

        return path;
    }

    private static byte[]? Encode(SDL_Surface* surface)
    {
        var memory = SDL_IOFromDynamicMem();
        if (memory == null)
        {
            return null;
        }

        try
        {
            if (!SDL_SavePNG_IO(surface, memory, false))
            {
                return null;
            }

            var size = SDL_GetIOSize(memory);
            var data = SDL_GetPointerProperty(SDL_GetIOProperties(memory), "SDL.iostream.dynamic.memory", IntPtr.Zero);
            if (size <= 0 || data == IntPtr.Zero)
            {
                return null;
            }

            var bytes = new byte[size];
            Marshal.Copy(data, bytes, 0, bytes.Length);
            return bytes;
        }
        finally
        {
            SDL_CloseIO(memory);
        }
    }
}
