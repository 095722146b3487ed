using System.Security.Cryptography;
using System.Text;

namespace Squashling.Progress;

/// <summary>
/// Where a level pack's save lives: a folder of its own below the game's save folder, named after the
/// pack's folder and a short hash of its full path, so two packs (or a pack and the built-in levels)
/// never share progress, and the same pack finds its progress again on the next run.
/// </summary>
public static class PackSaveFolder
{
    public const string PacksFolder = "packs";

    public static string For(string saveFolder, string packFolder)
    {
        ArgumentNullException.ThrowIfNull(saveFolder);
        ArgumentNullException.ThrowIfNull(packFolder);
        var full = Path.GetFullPath(packFolder).TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(full)))[..12];
        return Path.Combine(saveFolder, PacksFolder, Slug(Path.GetFileName(full)) + "-" + hash);
    }

    // Letters, digits, '-' and '_' of the pack's name, at most 40 of them: safe in a path on every system.
    private static string Slug(string name)
    {
        var slug = new StringBuilder();
        foreach (var c in name)
        {
            if (slug.Length == 40)
            {
                break;
            }

            slug.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        }

        return slug.Length == 0 ? "pack" : slug.ToString();
    }
}
