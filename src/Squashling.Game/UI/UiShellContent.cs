using Squashling.Game.Content.Ui;
using Squashling.Game.Menus;
using Squashling.Game.Popups;
using Squashling.Game.UI;
using Squashling.Runtime.Core;

namespace Squashling.Game.UI;

/// <summary>
/// The UI canvas of the first scene: the UI manager on it, the menu manager and then the popup
/// manager below it (popups draw over menus). Their screens come from the templates of
/// <see cref="MenusContent"/> and <see cref="PopupsContent"/>, registered here if they are not yet.
/// </summary>
public static class UiShellContent
{
    public const int CanvasSortingOrder = 10;

    public static UIManager AddUi(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var host = parent.Host;
        MenusContent.Register(host.Assets);
        PopupsContent.Register(host.Assets);

        var canvas = UiBuilder.Canvas(host, "UI", CanvasSortingOrder, parent.Transform);
        var ui = canvas.GameObject.AddComponent<UIManager>();
        UiBuilder.Stretched(canvas.Transform, "Menus").GameObject.AddComponent<MenuManager>();
        UiBuilder.Stretched(canvas.Transform, "Popups").GameObject.AddComponent<PopupManager>();
        return ui;
    }
}
