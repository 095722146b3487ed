using System.Reflection;

namespace Squashling.Game.Levels.Files;

/// <summary>
/// The game's level files, read and checked together: each file on its own, then the set, which must
/// number its levels 1, 2, 3 ... without gaps. The files ship inside the game assembly (they live
/// beside this class in the repository); tests and tools may read a folder instead.
/// </summary>
public static class LevelLibrary
{
    /// <summary>Resource name prefix of the level files embedded in the game assembly.</summary>
    public const string ResourcePrefix = "Levels/";

    // The embedded files cannot change while the process runs and a definition is read-only, so every
    // host shares one reading of them; the set a host plays is its own (GameLevels).
    private static readonly Lazy<IReadOnlyList<LevelDefinition>> ShippedOnce = new(() => ReadShipped().ToList().AsReadOnly());

    /// <summary>The levels shipped with the game, read once per process.</summary>
    public static IReadOnlyList<LevelDefinition> Shipped => ShippedOnce.Value;

    public static IReadOnlyList<LevelDefinition> ReadShipped()
    {
        var assembly = typeof(LevelLibrary).Assembly;
        var files = new List<(string Name, string Text)>();
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (resource.StartsWith(ResourcePrefix, StringComparison.Ordinal))
            {
                files.Add((resource[ResourcePrefix.Length..], ReadResource(assembly, resource)));
            }
        }

        return Check(files);
    }

    /// <summary>A level file is a few kilobytes; anything this large is not one and is not read.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>
    /// Every "*.json" file of <paramref name="folder"/> as a level set (a level pack). A folder with
    /// none, a file too large or one that cannot be read is a <see cref="LevelFileException"/> naming it.
    /// </summary>
    public static IReadOnlyList<LevelDefinition> ReadFolder(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var files = new List<(string Name, string Text)>();
        if (!Directory.Exists(folder))
        {
            throw new LevelFileException(folder, "folder", "does not exist");
        }

        foreach (var path in Directory.EnumerateFiles(folder, "*.json"))
        {
            files.Add((Path.GetFileName(path), ReadFile(path)));
        }

        if (files.Count == 0)
        {
            throw new LevelFileException(Path.Combine(folder, "level-01.json"), "file", "the folder holds no level files; a pack needs at least \"level-01.json\"");
        }

        return Check(files);
    }

    /// <summary>The text of one level file, refused with the file's name when it is too large or unreadable.</summary>
    public static string ReadFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var name = Path.GetFileName(path);
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
            {
                throw new LevelFileException(name, "file", $"is {info.Length} bytes; a level file is at most {MaxFileBytes} bytes");
            }

            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(name, "file", $"cannot be read: {e.Message}");
        }
    }

    /// <summary>Reads each file, then checks that the set numbers its levels from 1 without gaps.</summary>
    public static IReadOnlyList<LevelDefinition> Check(IEnumerable<(string Name, string Text)> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var levels = new List<LevelDefinition>();
        foreach (var (name, text) in files.OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            var level = LevelFileReader.Read(name, text);
            var twin = levels.Find(l => l.Number == level.Number);
            if (twin is not null)
            {
                throw new LevelFileException(name, "file", $"level {level.Number} is also \"{twin.FileName}\"; each level has one file");
            }

            levels.Add(level);
        }

        if (levels.Count == 0)
        {
            throw new LevelFileException("(none)", "file", "no level files were found; the game needs at least \"level-01.json\"");
        }

        levels.Sort((a, b) => a.Number.CompareTo(b.Number));
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i].Number != i + 1)
            {
                // The file to make is the missing one, not the next one found.
                var missing = $"level-{(i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture)}.json";
                throw new LevelFileException(missing, "file", $"is missing: the levels must be numbered 1, 2, 3 ... without gaps, and \"{levels[i].FileName}\" comes next");
            }
        }

        return levels;
    }

    private static string ReadResource(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
