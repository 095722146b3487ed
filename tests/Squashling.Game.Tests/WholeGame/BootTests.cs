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
        // The manager's object must belong to the host's kept scene, not to the level scene that
        // is active by now.
        Assert.Same(GameManager.Instance.GameObject.Scene, game.Host.Scenes.KeptScene);
    }

    [Fact]
    public void The_cover_is_up_from_the_first_frame_and_the_start_menu_takes_taps_a_quarter_second_after_the_level_loads()
    {
        using var game = new WholeGameHost();
        var alphas = new List<float>();
        var firstTappable = -1;
        for (var frame = 0; frame < 120 && (firstTappable < 0 || game.Covered); frame++)
        {
            game.Host.Step();
            var loader = SceneLoader.Instance!;
            alphas.Add(loader.canvasGroup!.Alpha);
            if (firstTappable < 0 && !loader.canvasGroup.blocksRaycasts && game.Host.Scenes.ActiveScene.Name == GameSceneContent.SceneName)
            {
                firstTappable = frame;
            }
        }

        // Nothing to fade in from: full from the first frame until the level is in, then only going.
        Assert.Equal(1f, alphas[0]);
        Assert.True(firstTappable is > 0 and < 10, $"the menu took taps from frame {firstTappable}");
        Assert.All(alphas.Take(firstTappable), a => Assert.Equal(1f, a));
        Assert.True(alphas.Zip(alphas.Skip(1)).All(p => p.Second <= p.First), "the cover only fades out");
        Assert.InRange(alphas.Count - firstTappable, 0.2f * 60f, (SceneLoaderContent.FadeOutSeconds * 60f) + 3f);
        Assert.Equal(MenuName.StartMenu, game.ShownMenu);
    }

    [Fact]
    public void Settling_before_the_first_drawn_frame_puts_the_level_and_its_menu_up_under_the_full_cover_with_no_time_passed()
    {
        using var game = new WholeGameHost();

        var steps = GameScenes.Settle(game.Host);

        // The splash's start, the loader's wait and the load: the level is built, the menu takes taps, nothing has faded yet.
        Assert.InRange(steps, 1, GameScenes.MaxSettleSteps - 1);
        Assert.Equal(GameSceneContent.SceneName, game.Host.Scenes.ActiveScene.Name);
        Assert.Equal(0.0, game.Host.Time.TimeAsDouble);
        var cover = SceneLoader.Instance!.canvasGroup!;
        Assert.Equal(1f, cover.Alpha);
        Assert.False(cover.blocksRaycasts);
        Assert.Equal(MenuName.StartMenu, game.ShownMenu);
        Assert.Equal(0, GameScenes.Settle(game.Host));

        // The first frame with time is the fade's first.
        game.Host.Step(1f / 60f);
        Assert.True(cover.Alpha < 1f, $"the cover still at {cover.Alpha} a frame later");
        game.Boot();
        Assert.Equal(BaseGameState.Start, GameManager.Instance!.CurrentState);
    }
}
