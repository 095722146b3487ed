using System.Globalization;
using Squashling.Game.Levels.Files;

namespace Squashling.Game.Editing;

/// <summary>
/// The level the editor opens and the file it saves to: a level file by its path (a new level when
/// it does not exist yet), level N of a pack folder (likewise), or built-in level N, saved as
/// "level-NN.json" into the current folder to start a pack from. A file that exists must read.
/// </summary>
public sealed record EditedLevel(LevelDraft Draft, string FilePath, bool IsNew)
{
    public const int WindowWidth = 1280;
    public const int WindowHeight = 800;

    /// <summary>The file name of level <paramref name="number"/>: "level-01.json" ...</summary>
    public static string FileNameOf(int number) => $"level-{number.ToString("00", CultureInfo.InvariantCulture)}.json";

    /// <summary>
    /// Opens what the command line named: <paramref name="filePath"/>, or level <paramref name="number"/>
    /// of <paramref name="packFolder"/> or of the built-in set. Null when a built-in number does not exist.
    /// </summary>
    public static EditedLevel? Open(int? number, string? filePath, string? packFolder, string currentFolder)
    {
        if (filePath is not null)
        {
            return FromFile(filePath);
        }

        var n = number ?? throw new ArgumentException("Give a level number or a file.", nameof(number));
        if (packFolder is not null)
        {
            return FromFile(Path.Combine(packFolder, FileNameOf(n)));
        }

        var shipped = LevelLibrary.Shipped;
        return n >= 1 && n <= shipped.Count
            ? new EditedLevel(LevelDraft.From(shipped[n - 1]), Path.Combine(currentFolder, FileNameOf(n)), false)
            : null;
    }

    private static EditedLevel FromFile(string path)
    {
        var name = Path.GetFileName(path);
        LevelFileReader.NumberOf(name);
        if (!File.Exists(path))
        {
            return new EditedLevel(LevelDraft.NewLevel(), path, true);
        }

        return new EditedLevel(LevelDraft.From(LevelFileReader.Read(name, LevelLibrary.ReadFile(path))), path, false);
    }
}
