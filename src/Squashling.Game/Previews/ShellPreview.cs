using Squashling.Game.Content;
using Squashling.Game.Content.Ui;
using Squashling.Game.Scenes;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Previews;

/// <summary>
/// The game's screens on their own over a plain sky: the real systems object with its menus and
/// popups, but no level. It opens on one screen (<see cref="ShellScreen"/>); the keys 1 to 7 switch
/// between the start, game, lose and win menus and the settings, levels and shop popups.
/// </summary>
public static class ShellPreview
{
    public const string SceneName = "Shell Preview";

    public static void Register(GameHost host, ShellScreen first)
    {
        ArgumentNullException.ThrowIfNull(host);
        ContentCatalogue.Register(host);
        host.Scenes.Register(SceneName, _ =>
        {
            var camera = host.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>().backgroundColor = Palette.SkyTop;
            SystemsContent.Build(host);
            host.CreateObject("Screen Switcher").AddComponent<ShellScreenSwitcher>().first = first;
        });
    }
}
