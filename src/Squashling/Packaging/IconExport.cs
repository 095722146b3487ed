using System.Globalization;
using Squashling.Desktop.Capture;
using Squashling.Game.Branding;

namespace Squashling.Packaging;

/// <summary>The painted icon as PNG files in the sizes desktops look for, for a package or an install.</summary>
public static class IconExport
{
    public static IReadOnlyList<int> Sizes { get; } = [16, 24, 32, 48, 64, 128, 256, 512];

    public static string FileName(int size) => "squashling-" + size.ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>Writes every size into <paramref name="folder"/> (made if missing); returns an error message, or null.</summary>
    public static string? Write(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"cannot make the folder '{folder}' for the icons ({e.Message})";
        }

        // Painted anew at each size: the shapes are distances, so small icons stay crisp instead of blurred.
        foreach (var size in Sizes)
        {
            var icon = GameIcon.Create(size);
            if (PngFile.Save(icon.Width, icon.Height, icon.Pixels, Path.Combine(folder, FileName(size))) is { } error)
            {
                return error;
            }
        }

        return null;
    }
}
