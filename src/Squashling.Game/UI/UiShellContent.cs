using Squashling.Game.Content.Ui;
using Squashling.Game.Menus;
using Squashling.Game.Popups;
using Squashling.Game.UI.Focus;
using Squashling.Game.UI;
using Squashling.Runtime.Core;

namespace Squashling.Game.UI;

/// <summary>
/// The UI canvas of the first scene: the UI manager on it, the menu manager and then the popup
/// manager below it (popups draw over menus). Their screens come from the templates of
/// <see cref="MenusContent"/> and <see cref="PopupsContent"/>, which must be registered already.
/// </summary>
public static class UiShellContent
{
    public const int CanvasSortingOrder = 10;

    public static UIManager AddUi(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var host = parent.Host;
        foreach (var path in MenusContent.Paths.Concat(PopupsContent.Paths))
        {
            host.Assets.RequireTemplate(path, "The UI shell");
        }

        var canvas = UiBuilder.Canvas(host, "UI", CanvasSortingOrder, parent.Transform);
        var ui = canvas.GameObject.AddComponent<UIManager>();
        UiBuilder.Stretched(canvas.Transform, "Menus").GameObject.AddComponent<MenuManager>();
        UiBuilder.Stretched(canvas.Transform, "Popups").GameObject.AddComponent<PopupManager>();
        UiBuilder.Stretched(canvas.Transform, "Focus").GameObject.AddComponent<KeyboardFocus>();
        return ui;
    }
}
