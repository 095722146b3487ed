using Squashling.Game.Creature;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.UI;
using Squashling.Runtime.Hosting;

namespace Squashling.Game.Scenes;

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

    /// <summary>Above the menus' canvas, below the scene loader's cover.</summary>
    public const int TutorialSortingOrder = UiShellContent.CanvasSortingOrder + 10;

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Assets.RequireTemplate(CreatureTemplate.Path, "The level scene");
        host.Scenes.Register(SceneName, _ => Build(host));
    }

    private static void Build(GameHost host)
    {
        var parts = LevelScene.Build(host, GameLevels.Of(host).Count);

        // The hint stops the game: it lies over the menus (below the cover and the banner), so a tap
        // while it shows answers the hint instead of reaching the restart button under it.
        parts.Canvas.sortingOrder = TutorialSortingOrder;
    }
}
