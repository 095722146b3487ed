using Squashling.Game.Creature;
using Squashling.Game.CurrentGames;
using Squashling.Runtime.Core;
using Squashling.Runtime.Physics;

namespace Squashling.Game.Levels.Pieces;

/// <summary>A star placed off the easy line: the creature touching it adds one star to the current game, and it is gone.</summary>
public sealed class StarPickup : Behaviour
{
    public bool IsTaken { get; private set; }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Taken once: the creature's trigger and a second contact in the same step count as one.
        if (IsTaken || !other.CompareTag(PlayerController.PlayerTag))
        {
            return;
        }

        IsTaken = true;
        CurrentGame.Instance?.AddStar(1);
        GameObject.SetActive(false);
    }
}
