using Raylib_cs;

namespace Squashling.Desktop.Capture;

/// <summary>Saves what has been drawn into the back buffer this frame as a PNG file.</summary>
internal static class ScreenCapture
{
    /// <summary>
    /// Call after the frame's drawing and before it is presented: the pending batch is flushed first
    /// so the file holds the whole frame. Returns an error message, or null when the file was written.
    /// </summary>
    public static string? SavePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null && !Directory.Exists(folder))
            {
                return $"cannot save the screenshot: the folder '{folder}' does not exist";
            }

            return Raylib.ExportImage(image, path) ? null : $"cannot save the screenshot to '{path}'";
        }
        finally
        {
            Raylib.UnloadImage(image);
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
