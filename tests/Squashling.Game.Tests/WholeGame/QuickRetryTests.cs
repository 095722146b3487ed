/*
 * Loses level 2 at a wall, taps restart a given number of frames later and checks that the pending
 * loss leaves no trace on the reloaded level: one active menu, normal time and no cover.
 */
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Menus;
using Squashling.Game.UI;

namespace Squashling.Game.Tests.WholeGame;

/// <summary>The in-game restart tapped in the half second between a wall hit and the lose menu, while the loss is still on its way.</summary>
public sealed class QuickRetryTests
{
    /// <summary>
    /// At 60 frames a second the half second is 30 frames. The tap takes two more, so 27 puts the
    /// release at about frame 29, just ahead of the lose menu.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(27)]
    public void Restart_tapped_frames_after_a_wall_hit_lands_on_one_start_menu_with_time_running(int framesAfterHit)
    {
        var folder = Support.GameTestHost.NewFolder();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "save.json"), $$"""{ "{{LevelsManager.CurrentLevelIndexKey}}": 2, "{{LevelsManager.MaxedReachLevelIndexKey}}": 2 }""");
        try
        {
            using var game = new WholeGameHost(folder);
            game.Boot();
            game.Tap(game.Button(ActionButtonType.StartGame));
            // Looked up while the run is still on, because Button finds what is visible at that
            // moment.
            var retry = game.Button(ActionButtonType.RestartGame);
            game.StepUntil(() => LevelManager.Instance is { IsGameOn: false }, 5f, "wall hit");
            game.Host.StepFrames(framesAfterHit);

            game.Tap(retry);
            game.Boot();
            // Waits well past the half second, so a loss that outlived the restart would have
            // shown itself.
            game.Host.StepSeconds(1.5f);

            Assert.Equal(BaseGameState.Start, GameManager.Instance!.CurrentState);
            Assert.Single(Enum.GetValues<MenuName>(), name => game.Menus.GetMenu(name) is { IsActive: true });
            Assert.Equal(MenuName.StartMenu, game.ShownMenu);
            Assert.Equal(1f, game.Host.Time.TimeScale);
            Assert.False(game.Covered);
            Assert.Equal(2, LevelsManager.Instance!.CurrentLevelIndex);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
