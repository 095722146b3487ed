/*
 * Checks how a level is opened, from the request through the scene load to the announcement. Each
 * test builds a ShellGame on the shared host, asks for a level and steps until the screen is
 * uncovered, then compares the host's record of scene and event entries with the store and the
 * log. Opening stores the level at once but announces it after the load, and a refused request
 * must leave record, index and store as they were.
 */
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Scenes;
using Squashling.Game.Tests.Support;

namespace Squashling.Game.Tests.Scenes;

public sealed class OpenLevelTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Opening_the_third_level_stores_it_loads_its_scene_and_announces_the_opening_after_the_load()
    {
        var game = new ShellGame(_t).Build(levels => levels.useSceneLevels = true, recordBuses: true);
        var third = game.Levels.AllLevels[2];

        game.Levels.OpenLevel(third);
        Assert.Contains("Open Level Level 3", _t.Host.Log.Messages());
        Assert.Equal(3, game.Levels.CurrentLevelIndex);
        Assert.Equal(3, _t.Host.Store.GetInt(LevelsManager.CurrentLevelIndexKey));
        // The index is already stored here, but the load needs further frames, so no scene or
        // event has been recorded.
        Assert.Empty(_t.Record);
        game.StepUntilUncovered();

        Assert.Equal(["scene:Level 3", "event:OpenLevel"], _t.Record);
        // Opening level 3 moves the current level alone: the reached and continue indices stay at
        // 1, and their keys are not even written.
        Assert.Equal(1, game.Levels.MaxedReachLevelIndex);
        Assert.Equal(1, game.Levels.CurrentContinuesLevelIndex);
        Assert.False(_t.Host.Store.HasKey(LevelsManager.MaxedReachLevelIndexKey));
        Assert.False(_t.Host.Store.HasKey(LevelsManager.CurrentContinuesLevelIndexKey));
    }

    [Fact]
    public void The_opening_announcement_stays_registered_and_comes_again_after_a_plain_reload()
    {
        var game = new ShellGame(_t).Build();
        game.Levels.OpenNextLevel();
        game.StepUntilUncovered();

        // This reload does not go through OpenLevel, so the second announcement comes from a
        // handler that outlived the first load.
        game.Loader.ReloadCurrentScene();
        game.StepUntilUncovered();

        Assert.Equal(["scene:Game", "event:OpenLevel", "scene:Game", "event:OpenLevel"], _t.Record);
    }

    [Fact]
    public void A_record_that_is_not_one_of_the_levels_is_refused_and_nothing_changes()
    {
        var game = new ShellGame(_t).Build();
        // It shares the host's store, yet it is not in AllLevels, which is what gets it refused.
        var stranger = new LevelData("Level 7", 7, true, _t.Host.Store);

        game.Levels.OpenLevel(stranger);
        game.StepUntilUncovered();

        Assert.Empty(_t.Record);
        Assert.Equal(1, game.Levels.CurrentLevelIndex);
        Assert.False(_t.Host.Store.HasKey(LevelsManager.CurrentLevelIndexKey));
        Assert.DoesNotContain("Open Level Level 7", _t.Host.Log.Messages());
        Assert.Contains(_t.Host.Log.Messages(), m => m.StartsWith("Cannot open the level Level 7", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_opened_while_another_scene_loads_is_refused_before_anything_is_stored()
    {
        var game = new ShellGame(_t).Build();
        // The load has begun but no frame has been stepped, so it is still under way when the
        // level is requested.
        game.Loader.LoadLevel("Other");

        game.Levels.OpenLevel(game.Levels.AllLevels[1]);
        game.StepUntilUncovered();

        // The first load finishes undisturbed, and the missing OpenLevel event shows that the
        // refused request left no announcement waiting for it.
        Assert.Equal(["scene:Other"], _t.Record);
        Assert.Equal(1, game.Levels.CurrentLevelIndex);
        Assert.False(_t.Host.Store.HasKey(LevelsManager.CurrentLevelIndexKey));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_that_cannot_load_is_refused_before_anything_is_stored(bool loaderOff)
    {
        // Four levels in their own scenes, but no "Level 4" scene: it cannot be opened.
        var game = new ShellGame(_t).Build(levels =>
        {
            levels.useSceneLevels = true;
            levels.levelsCount = 4;
        });
        _t.Host.Store.SetInt(LevelsManager.MaxedReachLevelIndexKey, 4);
        // With the loader off, level 2 is used, which has a scene, so the loader is the one
        // obstacle. With it on, level 4 is used, whose scene is missing.
        var level = game.Levels.AllLevels[loaderOff ? 1 : 3];
        if (loaderOff)
        {
            game.Loader.GameObject.SetActive(false);
        }

        game.Levels.OpenLevel(level);
        game.StepUntilUncovered();

        Assert.Empty(_t.Record);
        Assert.Equal(1, game.Levels.CurrentLevelIndex);
        Assert.False(_t.Host.Store.HasKey(LevelsManager.CurrentLevelIndexKey));
        // The opening line belongs to accepted requests, so a refusal must log its own line and
        // not both.
        Assert.DoesNotContain(_t.Host.Log.Messages(), m => m.StartsWith("Open Level", StringComparison.Ordinal));
        Assert.Contains(_t.Host.Log.Messages(), m => m.StartsWith("Cannot open ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_splash_screen_opens_the_current_level_on_its_first_frame()
    {
        // Stored before the systems are built, so that the splash screen finds level 2 as the
        // current one.
        _t.Host.Store.SetInt(LevelsManager.CurrentLevelIndexKey, 2);
        var game = new ShellGame(_t).Build(levels => levels.useSceneLevels = true, fill: _ =>
            _t.Host.CreateObject("Splash").AddComponent<SplashScreen>());
        // Building the splash screen loads nothing yet; the step below gives it its first frame.
        Assert.Empty(_t.Record);

        game.Host.Step();
        game.StepUntilUncovered();

        Assert.Equal(["scene:Level 2", "event:OpenLevel"], _t.Record);
        Assert.Equal(BaseGameState.Start, game.Manager.CurrentState);
    }
}
