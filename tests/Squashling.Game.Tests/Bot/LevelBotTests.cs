using Squashling.Game.Bot;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Tests.WholeGame;
using Squashling.Runtime.Hosting;
using Xunit.Abstractions;

namespace Squashling.Game.Tests.Bot;

/// <summary>Every level can be won by a player's finger: the bot plays each one through pointer input only.</summary>
public sealed class LevelBotTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var i = 1; i <= LevelLibrary.Shipped.Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_wins_the_level_with_the_pointer_alone(int level)
    {
        var folder = Support.GameTestHost.NewFolder();
        try
        {
            OpenLevel(folder, level);
            using var game = new WholeGameHost(folder);
            game.Boot();
            Assert.Equal(level, LevelsManager.Instance!.CurrentLevelIndex);

            var run = new LevelBot(game.Screen).Play(level);

            output.WriteLine(run.ToString());
            output.WriteLine(string.Join("\n", run.Moves));
            Assert.True(run.Won, run + "\n" + string.Join("\n", run.Moves));
            Assert.Equal(Math.Min(level + 1, LevelLibrary.Shipped.Count + 1), LevelsManager.Instance.MaxedReachLevelIndex);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    // The level is opened the way the level list does it: every level up to it unlocked, it current.
    private static void OpenLevel(string folder, int level)
    {
        var store = new Runtime.Storage.KeyValueStore(folder, new Runtime.Logging.GameLog());
        store.SetInt(LevelsManager.MaxedReachLevelIndexKey, level);
        store.SetInt(LevelsManager.CurrentLevelIndexKey, level);
        store.Flush();
    }
}
