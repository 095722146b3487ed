/*
 * Boots the whole game on a save file full of negative numbers and checks that money, best score
 * and stars read as 0 and the highest reached level as 1. The file is written before the host is
 * built, because the game takes its values from that folder.
 */
using Squashling.Game.Levels;
using Squashling.Game.Scores;
using Squashling.Game.Tests.Support;
using Squashling.Game.Wallets;
using Squashling.Runtime.Storage;

namespace Squashling.Game.Tests.WholeGame;

/// <summary>Values a damaged or hand-edited save may hold that the game would show or use wrongly.</summary>
public sealed class DamagedSaveValueTests
{
    [Fact]
    public void Values_below_what_the_game_can_use_are_read_as_the_lowest_it_can()
    {
        var folder = GameTestHost.NewFolder();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, KeyValueStore.FileName),
            "{ \"MoneyWalletKeySystems\": -500, \"MaxedReachLevelKEY\": -3, \"BestScore\": -7, \"Level 1Stars\": -2 }");

        try
        {
            // The helper's using ends the game on return, so it has quit before the finally
            // deletes the folder.
            AssertReadAsLowest(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void AssertReadAsLowest(string folder)
    {
        using var game = new WholeGameHost(folder).Boot();

        Assert.Equal(0, WalletManager.Instance!.Money!.CurrentAmount);
        Assert.Equal(0, ScoreManager.Instance!.BestScore);
        Assert.Equal(1, LevelsManager.Instance!.MaxedReachLevelIndex);
        // AllLevels counts from zero, so index 0 is the level stored under "Level 1Stars".
        Assert.True(LevelsManager.Instance.AllLevels[0].IsOpen);
        Assert.Equal(0, LevelsManager.Instance.AllLevels[0].Stars);
        Assert.DoesNotContain("-500", game.ShownText(), StringComparison.Ordinal);
        Assert.DoesNotContain("-7", game.ShownText(), StringComparison.Ordinal);
    }
}
