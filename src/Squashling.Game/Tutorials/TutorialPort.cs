using Squashling.Game.Creature;
using Squashling.Game.Levels;
using Squashling.Runtime.Core;
using Squashling.Runtime.Physics;

namespace Squashling.Game.Tutorials;

/// <summary>
/// A trigger in a level that stops the game and shows a hint when the creature enters it, every time.
/// The creature carries two colliders (its solid box and its slightly larger trigger box): the hint
/// shows when the first of them comes in, not once more when the second follows a moment later,
/// which would bring it back right after it was answered. A creature whose level is already won or
/// lost (it runs on after a win) shows nothing: a hint over the result menu would wait for a move
/// that no longer matters.
/// </summary>
public sealed class TutorialPort : Behaviour
{
    public TutorialStep step;

    private int _inside;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(PlayerController.PlayerTag))
        {
            return;
        }

        _inside++;
        var decided = other.GetComponent<PlayerController>() is { IsGameDone: true } || LevelManager.Instance is { IsAlive: true, IsDecided: true };
        if (_inside == 1 && !decided && Tutorial.Instance is { IsAlive: true } overlay)
        {
            overlay.Show(step);
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(PlayerController.PlayerTag) && _inside > 0)
        {
            _inside--;
        }
    }
}
