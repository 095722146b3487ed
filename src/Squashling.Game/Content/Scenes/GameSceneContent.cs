using Squashling.Game.Content.Ui;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Content.Scenes;

/// <summary>
/// The level scene "Game": everything that lives for one play of a level. The scene loader loads it
/// for every level (and again on each restart); its level manager builds the level that is current.
/// </summary>
public static class GameSceneContent
{
    public const string SceneName = "Game";

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Scenes.IndexOf(SceneName) < 0)
        {
            host.Scenes.Register(SceneName, _ => Build(host));
        }
    }

    private static void Build(GameHost host)
    {
        var camera = host.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().backgroundColor = Palette.SkyTop;
    }
}
