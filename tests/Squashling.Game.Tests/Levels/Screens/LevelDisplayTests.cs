/*
 * Checks the level captions on the win menu against saved level numbers. A template with one
 * caption per display type is registered, the shell game is built on it and a win is played, after
 * which the labels are read. Since a win also advances the level index, the tests pin down which
 * side of that step the captions show.
 */
using Squashling.Game.Levels;
using Squashling.Game.Levels.Screens;
using Squashling.Game.Menus;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.UI;
using DisplayType = Squashling.Game.Levels.Screens.LevelDisplay.LevelDisplayType;

namespace Squashling.Game.Tests.Levels.Screens;

public sealed class LevelDisplayTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>A win menu with one display of each type, captioned "Level " + number + "!".</summary>
    private ShellGame BuildGame()
    {
        _t.Host.Assets.RegisterTemplate(MenuManager.TemplatesFolder + "/Win", root =>
        {
            root.AddComponent<MenuIdle>().menuName = MenuName.WinMenu;
            foreach (var type in Enum.GetValues<DisplayType>())
            {
                // The object starts with the bare type name, such as NextLevel, so the name
                // LevelDisplay (NextLevel) expected below has to come from the component.
                var go = _t.Host.CreateObject(type.ToString(), root.Transform);
                var display = go.AddComponent<LevelDisplay>();
                display.type = type;
                display.prefix = "Level ";
                display.suffix = "!";
                display.text = go.AddComponent<Label>();
                display.Validate();
            }
        });
        return new ShellGame(_t).Build(recordBuses: false);
    }

    /// <summary>
    /// Single makes the lookup fail if a type has no display or more than one.
    /// </summary>
    private static string Shown(ShellGame game, DisplayType type) =>
        game.Menus.GetMenu(MenuName.WinMenu)!.GetComponentsInChildren<LevelDisplay>().Single(d => d.type == type).text!.text;

    /// <summary>
    /// Scenario 1 saves level 4 and scenario 2 level 10, both with 14 as the continuing number.
    /// With 4 saved, the current caption reads 4 and the next 5, although the index has moved on by
    /// then.
    /// </summary>
    [Theory]
    [InlineData(1, DisplayType.CurrentLevel, "Level 4!")]
    [InlineData(1, DisplayType.CurrentContinuesLevel, "Level 14!")]
    [InlineData(1, DisplayType.NextLevel, "Level 5!")]
    [InlineData(1, DisplayType.NextLevelContinues, "Level 15!")]
    [InlineData(2, DisplayType.CurrentLevel, "Level 10!")]
    [InlineData(2, DisplayType.NextLevel, "Level 11!")]
    public void The_win_menu_reads_the_numbers_before_the_win_advances_them(int scenario, DisplayType type, string expected)
    {
        _t.Host.Store.SetInt(LevelsManager.CurrentLevelIndexKey, scenario == 1 ? 4 : 10);
        _t.Host.Store.SetInt(LevelsManager.CurrentContinuesLevelIndexKey, 14);
        var game = BuildGame();

        game.Manager.StartGame();
        game.Manager.Win();

        Assert.Equal(expected, Shown(game, type));
        // Proves that the win did move the index; otherwise the captions would match even if they
        // were read too late.
        Assert.NotEqual(scenario == 1 ? 4 : 10, game.Levels.CurrentLevelIndex);
    }

    [Fact]
    public void Displays_are_named_after_their_type_and_read_the_number_again_only_when_shown_again()
    {
        var game = BuildGame();
        game.Manager.StartGame();
        game.Manager.Win();
        var menu = game.Menus.GetMenu(MenuName.WinMenu)!;
        Assert.Equal("Level 1!", Shown(game, DisplayType.CurrentLevel));
        Assert.Contains(menu.GetComponentsInChildren<LevelDisplay>(), d => d.Name == "LevelDisplay (NextLevel)");

        // The load shows the win menu again, and only then does the caption go from 1 to 2.
        game.Levels.OpenNextLevel();
        game.StepUntilUncovered();

        Assert.Equal("Level 2!", Shown(game, DisplayType.CurrentLevel));
    }
}
