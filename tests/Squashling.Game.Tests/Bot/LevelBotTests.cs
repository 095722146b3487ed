using Squashling.Game.Bot;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Tests.WholeGame;
using Squashling.Runtime.Hosting;
using Xunit.Abstractions;

namespace Squashling.Game.Tests.Bot;

/// <summary>Every level can be won by a player's finger, keys or gamepad: the bot plays each one through one device's input only.</summary>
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

    public static TheoryData<int, BotInput> LevelsByDevice()
    {
        var data = new TheoryData<int, BotInput>();
        foreach (var input in Enum.GetValues<BotInput>())
        {
            for (var i = 1; i <= LevelLibrary.Shipped.Count; i++)
            {
                data.Add(i, input);
            }
        }

        return data;
    }

    /// <summary>Through the pointer alone, the keyboard alone (arrows and Enter) or a gamepad alone (d-pad and A).</summary>
    [Theory]
    [MemberData(nameof(LevelsByDevice))]
    public void The_bot_wins_the_level_through_one_device_alone(int level, BotInput input)
    {
        var folder = Support.GameTestHost.NewFolder();
        try
        {
            OpenLevel(folder, level);
            using var game = new WholeGameHost(folder);
            game.Boot();
            Assert.Equal(level, LevelsManager.Instance!.CurrentLevelIndex);

            var run = new LevelBot(game.Screen, input).Play(level);

            output.WriteLine(run.ToString());
            output.WriteLine(string.Join("\n", run.Moves));
            Assert.True(run.Won, Unwon(level, input, run));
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

    // The suite's output names the shipped level that no device can win and why: the model bot's
    // verdict says where every try ends (or that the model wins it, and the fault is in the playing).
    private static string Unwon(int level, BotInput input, BotRun run)
    {
        var definition = LevelLibrary.Shipped[level - 1];
        var verdict = ModelBot.Judge(definition);
        return $"{definition.FileName}: the bot did not win it through {input} alone ({run}); on the model: {verdict}\n{string.Join("\n", run.Moves)}";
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
