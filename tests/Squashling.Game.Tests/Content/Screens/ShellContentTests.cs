/*
 * Loads the shell preview and checks that the menus and popups can be looked up through their
 * managers.
 */
using Squashling.Game.Content.Previews;
using Squashling.Game.Tests.Support;
using Squashling.Game.UI.Menus;
using Squashling.Game.UI.Popups;

namespace Squashling.Game.Tests.Content.Screens;

public sealed class ShellContentTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_shell_preview_builds_every_menu_and_popup_from_the_content()
    {
        Assert.True(PreviewScenes.Load(_t.Host, PreviewScenes.Shell));
        _t.Host.StepFrames(5);

        var menus = _t.Host.FindObjectOfType<MenuManager>()!;
        // Goes through the enum itself, so a menu name added without content fails here. The popup
        // names below are a hand-kept list.
        Assert.All(Enum.GetValues<MenuName>(), name => Assert.NotNull(menus.GetMenu(name)));
        Assert.All(new[] { "Settings", "Levels", "Shop" }, name => Assert.NotNull(PopupManager.Instance!.GetPopup(name)));
    }
}
