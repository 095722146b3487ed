using Squashling.Game.Content.Ui;
using Squashling.Game.Creature;
using Squashling.Game.Replays;
using Squashling.Game.Tutorials;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.UI;

namespace Squashling.Game.Levels;

/// <summary>
/// The gameplay half of a level scene, in the order its wake-ups need: the view (the creature takes
/// the main camera when it wakes), the creature, the level manager with its pools and levels, the ghost of the best run, and a
/// canvas with the tutorial overlay. Menus and the HUD around it belong to the scene that calls this.
/// </summary>
public static class LevelScene
{
    public static LevelSceneParts Build(GameHost host, int levelCount)
    {
        ArgumentNullException.ThrowIfNull(host);
        var follow = CameraRig.Build(host, null);
        var player = CreatureTemplate.Spawn(host);
        // The view follows the creature as it is drawn, so the two glide together.
        follow.target = player.GetComponentInChildren<SmoothedPose>()?.Transform ?? player.Transform;
        var manager = LevelManagerBuilder.Build(host, levelCount);
        GhostContent.Build(host);
        var canvas = UiBuilder.Canvas(host, "Gameplay Canvas", sortingOrder: 5);
        var tutorial = TutorialOverlay.Build(host, canvas.Transform);
        return new LevelSceneParts(follow, player, manager, canvas, tutorial);
    }
}
