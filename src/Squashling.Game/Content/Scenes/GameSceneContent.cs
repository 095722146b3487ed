using Squashling.Game.Content.Gameplay;
using Squashling.Game.Content.Levels;
using Squashling.Runtime.Hosting;

namespace Squashling.Game.Content.Scenes;

/// <summary>
/// The level scene "Game": everything that lives for one play of a level, built by the gameplay
/// content: the camera rig with the sky, the creature, the level manager with its coin pools and one
/// template per level file, and the tutorial overlay. The menus (with the HUD's progress bar) live in
/// the first scene. The scene loader loads this scene for every level and again on each restart; its
/// level manager builds the level that is current.
/// </summary>
public static class GameSceneContent
{
    public const string SceneName = "Game";

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Scenes.IndexOf(SceneName) < 0)
        {
            host.Scenes.Register(SceneName, _ => LevelScene.Build(host, LevelLibrary.Shipped.Count));
        }
    }
}
