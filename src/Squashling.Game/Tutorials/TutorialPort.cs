using Squashling.Game.Creature;
using Squashling.Runtime.Core;
using Squashling.Runtime.Physics;

namespace Squashling.Game.Tutorials;

/// <summary>A trigger in a level that stops the game and shows a hint when the creature enters it, every time.</summary>
public sealed class TutorialPort : Behaviour
{
    public TutorialStep step;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(PlayerController.PlayerTag) && Tutorial.Instance is { IsAlive: true } overlay)
        {
            overlay.Show(step);
        }
    }
}
