/*
 * Plays and refuses level folders through LevelLibrary.ReadFolder. Each test gets its own instance
 * and so its own folder, made in the constructor and deleted in Dispose. One test writes two
 * levels, boots a whole game on them and lets a bot win the first; the other walks through folder
 * faults in an order that matters.
 */
using Squashling.Game.Bot;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Tests.Support;
using Squashling.Game.Tests.WholeGame;

namespace Squashling.Game.Tests.Levels.Files;

/// <summary>A folder of level files played instead of the built-in levels.</summary>
public sealed class LevelPackTests : IDisposable
{
    private readonly string _folder = GameTestHost.NewFolder();

    public LevelPackTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_pack_is_the_whole_level_set_of_the_game_it_is_played_in()
    {
        Write("level-01.json", LevelPlay.Flat(12f, "\"walls\": [ { \"x\": 6, \"width\": 0.6, \"bottom\": 0, \"height\": 0.8 } ]"));
        Write("level-02.json", LevelPlay.Flat(14f));
        var pack = LevelLibrary.ReadFolder(_folder);

        // The pack replaces the level set before Boot, so both counts below must be 2 rather than
        // the shipped number.
        using var game = new WholeGameHost(levels: pack);
        game.Boot();

        Assert.Equal(2, LevelsManager.Instance!.LevelsCount);
        Assert.Equal(2, LevelsManager.Instance.AllLevels.Count);
        var run = new LevelBot(game.Screen).Play(1);
        // On failure the bot's moves are printed, to show where the run went wrong.
        Assert.True(run.Won, run + "\n" + string.Join("\n", run.Moves));
        // Winning level 1 opens level 2, the last of the pack.
        Assert.Equal(2, LevelsManager.Instance.MaxedReachLevelIndex);
    }

    [Fact]
    public void An_empty_folder_a_missing_one_and_a_huge_file_are_named_faults()
    {
        // Must come first, while the folder is still empty.
        var empty = Assert.Throws<LevelFileException>(() => LevelLibrary.ReadFolder(_folder));
        Assert.Contains("holds no level files", empty.Message, StringComparison.Ordinal);

        var missing = Assert.Throws<LevelFileException>(() => LevelLibrary.ReadFolder(Path.Combine(_folder, "gone")));
        Assert.Contains("gone", missing.FileName, StringComparison.Ordinal);
        Assert.Equal("does not exist", missing.Fault);

        using (var huge = File.Create(Path.Combine(_folder, "level-01.json")))
        {
            // Sets a length one byte past the limit without writing any content. The block closes
            // the file before the folder is read.
            huge.SetLength(LevelLibrary.MaxFileBytes + 1);
        }

        var large = Assert.Throws<LevelFileException>(() => LevelLibrary.ReadFolder(_folder));
        Assert.Equal("level-01.json", large.FileName);
        // The fault is about size, though the content isn't valid JSON either.
        Assert.Contains("at most", large.Fault, StringComparison.Ordinal);
    }

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(_folder, name), text);
}
