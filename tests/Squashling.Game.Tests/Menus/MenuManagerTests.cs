/*
 * Checks which menus the manager shows as the game changes state. Numbered templates are
 * registered first, then the shell game is built, which creates the menus and shows the start
 * menu. From there the tests change state through the game manager, reload through the levels, or
 * call the menu manager directly, and compare the set of menus shown.
 */
using Squashling.Game.Core;
using Squashling.Game.Menus;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Hosting;

namespace Squashling.Game.Tests.Menus;

public sealed class MenuManagerTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    private static void RegisterMenus(GameHost host, params MenuName[] names)
    {
        for (var i = 0; i < names.Length; i++)
        {
            var name = names[i];
            // The index keeps template paths apart when a name is repeated: two start menus become
            // StartMenu0 and StartMenu1.
            host.Assets.RegisterTemplate($"{MenuManager.TemplatesFolder}/{name}{i}", root =>
            {
                root.AddComponent<MenuIdle>().menuName = name;
                // The counter sits on a child, so it counts each time the menu's whole object is
                // enabled.
                host.CreateObject("Counter", root.Transform).AddComponent<EnableCounter>();
            });
        }
    }

    private static readonly MenuName[] AllMenus = [MenuName.StartMenu, MenuName.GameMenu, MenuName.LoseMenu, MenuName.WinMenu];

    /// <summary>
    /// Without arguments all four menus are registered; a test passes names to leave some out or to
    /// repeat one.
    /// </summary>
    private ShellGame BuildGame(params MenuName[] names)
    {
        RegisterMenus(_t.Host, names.Length == 0 ? AllMenus : names);
        return new ShellGame(_t).Build();
    }

    /// <summary>
    /// A menu counts as shown only if its own flag and its object agree. The result follows the
    /// order of the enum, not the order of opening, and the expected arrays rely on that.
    /// </summary>
    private static MenuName[] Shown(ShellGame game) =>
        [.. Enum.GetValues<MenuName>().Where(n => game.Menus.GetMenu(n) is { IsActive: true } menu && menu.GameObject.ActiveSelf)];

    [Fact]
    public void The_menu_of_each_moment_shows_alone()
    {
        var game = BuildGame();
        Assert.Equal([MenuName.StartMenu], Shown(game));

        game.Manager.StartGame();
        Assert.Equal([MenuName.GameMenu], Shown(game));
        game.Manager.Lose();
        Assert.Equal([MenuName.LoseMenu], Shown(game));
        // A new game can start straight from the lost state, without a load in between.
        game.Manager.StartGame();
        game.Manager.Win();
        Assert.Equal([MenuName.WinMenu], Shown(game));

        // A level opened after a finished game keeps the state, so its menu is shown again.
        game.Levels.OpenNextLevel();
        game.StepUntilUncovered();
        Assert.Equal([MenuName.WinMenu], Shown(game));

        game.Manager.RestartCurrentScene();
        game.StepUntilUncovered();
        Assert.Equal([MenuName.StartMenu], Shown(game));
        Assert.Equal(2, _t.Host.Log.CountOf("Restart"));
    }

    [Fact]
    public void Menus_are_created_below_the_manager_once_hidden_and_named_after_their_menu()
    {
        var game = BuildGame();

        foreach (var name in AllMenus)
        {
            var menu = game.Menus.GetMenu(name)!;
            Assert.Same(game.Menus.Transform, menu.Transform.Parent);
            Assert.StartsWith($"Menu ({name})", menu.Name, StringComparison.Ordinal);
            Assert.Equal(name == MenuName.StartMenu, menu.IsActive);
        }

        Assert.Equal(4, game.Menus.Transform.Children.Count);
    }

    [Fact]
    public void Re_showing_after_a_load_reruns_the_on_enable_of_the_shown_menu_but_a_direct_open_does_not()
    {
        var game = BuildGame();
        var start = game.Menus.GetMenu(MenuName.StartMenu)!;
        var counter = start.GetComponentInChildren<EnableCounter>()!;
        Assert.Equal(1, counter.Enables);

        // The start menu is already showing, so neither call may enable it a second time and the
        // count stays at 1.
        start.SetActive(true);
        start.Open();
        Assert.Equal(1, counter.Enables);

        // The load shows the same menu again with the state unchanged, and this time the enable
        // must run, taking the count to 2.
        game.Levels.OpenNextLevel();
        game.StepUntilUncovered();
        Assert.Equal(2, counter.Enables);
    }

    [Fact]
    public void SetMenu_shows_a_second_menu_beside_the_first_and_a_state_outside_the_four_hides_every_menu()
    {
        var game = BuildGame();

        game.Menus.SetMenu(MenuName.WinMenu, true);
        Assert.Equal([MenuName.StartMenu, MenuName.WinMenu], Shown(game));

        // The value 7 matches no menu, so the manager must close both open menus, including the
        // one opened by hand.
        game.Menus.OnGameEvent((BaseGameState)7);
        Assert.Empty(Shown(game));
    }

    [Fact]
    public void Of_two_templates_with_one_name_the_first_is_kept_and_a_state_without_a_menu_shows_none()
    {
        // Three templates but two distinct names, so two menus are created and the duplicate is
        // only logged.
        var game = BuildGame(MenuName.StartMenu, MenuName.StartMenu, MenuName.GameMenu);

        Assert.Equal(2, game.Menus.Transform.Children.Count);
        Assert.Contains(_t.Host.Log.Messages(), m => m.StartsWith("Two menu templates are named StartMenu", StringComparison.Ordinal));

        game.Manager.StartGame();
        game.Manager.Win();
        // The game menu must be closed even though there is no win menu to take its place.
        Assert.Empty(Shown(game));
        Assert.Contains(_t.Host.Log.Messages(), m => m.StartsWith("The state Win has no menu", StringComparison.Ordinal));
        game.Menus.SetMenu(MenuName.LoseMenu, true);
        Assert.Contains("There is no menu named LoseMenu to show.", _t.Host.Log.Messages());
    }
}
