using Squashling.Runtime.Core;

using Squashling.Game.Creature;
using Squashling.Game.Levels;

namespace Squashling.Game.Tutorials;

/// <summary>
/// Closes the shown hint once the finger has done what it asks: for a jump, a release that really
/// jumped (a tap or a shallow squash leaves the hint up and time stopped, so it cannot throw the
/// creature into the wall); for a hold, a widen or a stretch, the drag held deep enough. A squash
/// begun before the hint came up counts too. Judged after every frame's updates, once the creature
/// has handled the release. A creature already in the air cannot jump, so there any release closes
/// a jump hint (it would otherwise hold the game stopped for good). Without a creature (a picture of
/// the overlay) any release closes it.
/// </summary>
public sealed class TutorialRelease : Behaviour
{
    /// <summary>A hold already deep enough as the hint comes up still leaves it readable this long.</summary>
    public const float MinimumShownSeconds = 0.35f;

    public Tutorial? tutorial;

    protected override void LateUpdate()
    {
        if (tutorial is not { IsAlive: true, IsShown: true })
        {
            return;
        }

        if (LevelManager.Instance is not { IsAlive: true, PlayerController: { IsAlive: true } player } levelManager)
        {
            if (Input.PointerReleased)
            {
                tutorial.Close();
            }

            return;
        }

        // A result reached while the hint is up (a debug key) needs no answer any more: time goes back.
        if (levelManager.IsDecided)
        {
            tutorial.Close();
            return;
        }

        var gesture = TutorialAnswer.GestureOf(tutorial.CurrentStep);
        if (gesture == TutorialGesture.SquashAndRelease && player.ReleasedThisFrame && !player.IsGrounded)
        {
            tutorial.Close();
        }
        else if (TutorialAnswer.IsAnswered(gesture, player, tutorial.JumpsWhenShown))
        {
            if (gesture == TutorialGesture.SquashAndRelease || Time.UnscaledTime - tutorial.ShownAt >= MinimumShownSeconds)
            {
                tutorial.Close();
            }
        }
        else if (player.ReleasedThisFrame)
        {
            tutorial.CurrentHint?.Missed();
        }
    }
}
