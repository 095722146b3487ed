using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Menus;
using Squashling.Game.Scenes;

namespace Squashling.Game.Tests.WholeGame;

public sealed class BootTests
{
    [Fact]
    public void The_first_scene_opens_level_one_behind_the_cover_and_shows_its_start_menu()
    {
        using var game = new WholeGameHost();

        // Frame one: the first scene with every system set up; the splash starts the level's load.
        game.Host.Step();
        Assert.Equal(SplashSceneContent.SceneName, game.Host.Scenes.ActiveScene.Name);
        Assert.True(game.Covered);
        Assert.True(game.Logged("Setup from UIManager"));

        game.Boot();

        Assert.Equal(BaseGameState.Start, GameManager.Instance!.CurrentState);
        Assert.Equal(1, LevelsManager.Instance!.CurrentLevelIndex);
        Assert.Equal(MenuName.StartMenu, game.ShownMenu);
        Assert.Contains("Level 1", game.ShownText(), StringComparison.Ordinal);
        Assert.Same(GameManager.Instance.GameObject.Scene, game.Host.Scenes.KeptScene);
    }
}
