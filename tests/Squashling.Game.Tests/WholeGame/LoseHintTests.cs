using Squashling.Game.Levels;
using Squashling.Game.Menus;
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
            game.StepUntil(() => game.ShownMenu == MenuName.LoseMenu, 5f, "lose menu");

            var shown = game.ShownText();
            Assert.Contains(LoseMenuContent.Hints[2], shown, StringComparison.Ordinal);
            Assert.DoesNotContain(LoseMenuContent.Hints[1], shown, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
