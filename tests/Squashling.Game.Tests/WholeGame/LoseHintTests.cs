/*
 * Loses level 3 at its ceiling through real pointer input and checks which tip the lose menu
 * shows. The save is written first so that the game boots straight into level 3, and the host is
 * disposed at the end of the try, before the folder is deleted.
 */
using Squashling.Game.Languages;
using Squashling.Game.Levels;
using Squashling.Game.Menus;
using Squashling.Game.Tutorials;
using Squashling.Game.UI;

namespace Squashling.Game.Tests.WholeGame;

/// <summary>The lose menu's tip is the one for the level just lost.</summary>
public sealed class LoseHintTests
{
    [Fact]
    public void Running_into_the_first_ceiling_of_level_three_shows_the_ceiling_tip()
    {
        var folder = Support.GameTestHost.NewFolder();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "save.json"), $$"""{ "{{LevelsManager.CurrentLevelIndexKey}}": 3, "{{LevelsManager.CurrentContinuesLevelIndexKey}}": 3, "{{LevelsManager.MaxedReachLevelIndexKey}}": 3 }""");
        try
        {
            using var game = new WholeGameHost(folder);
            game.Boot();
            game.Tap(game.Button(ActionButtonType.StartGame));

            // The ceiling's hint is answered with a held squash; letting go right after grows the body into the ceiling.
            game.StepUntil(() => Tutorial.Instance is { IsShown: true }, 3f, "ceiling hint");
            var middle = new System.Numerics.Vector2(game.Host.Screen.Width * 0.5f, game.Host.Screen.Height * 0.5f);
            game.Host.InputFeed.PointerDown(middle);
            game.Host.Step();
            // The finger moves by 0.3 of the screen height and stays down, since the hint goes
            // away on a held squash and a release is what grows the body again.
            game.Host.InputFeed.PointerMove(middle - new System.Numerics.Vector2(0f, game.Host.Screen.Height * 0.3f));
            game.StepUntil(() => Tutorial.Instance is { IsShown: false }, 2f, "hint answered");
            game.Host.InputFeed.PointerUp();
            game.StepUntil(() => game.ShownMenu == MenuName.LoseMenu, 5f, "lose menu");

            var shown = game.ShownText();
            // Hints counts from zero: index 2 belongs to level 3, and index 1, the tip of level 2,
            // must not appear.
            Assert.Contains(Texts.English(LoseMenuContent.Hints[2]), shown, StringComparison.Ordinal);
            Assert.DoesNotContain(Texts.English(LoseMenuContent.Hints[1]), shown, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
