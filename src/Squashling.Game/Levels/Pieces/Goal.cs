using System.Numerics;
using Squashling.Game.Creature;
using Squashling.Runtime.Core;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Tweens;

namespace Squashling.Game.Levels.Pieces;

/// <summary>
/// Marks a level's goal. The creature reacts to the goal's tag; its world x is the level's length.
/// The flag answers the creature's arrival: it flaps and swells, and the knob on the pole pops.
/// </summary>
public sealed class Goal : Behaviour
{
    public Transform? flag;
    public Transform? knob;

    private bool _reached;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_reached || !other.CompareTag(PlayerController.PlayerTag))
        {
            return;
        }

        // Once: the creature's two colliders come in one after the other.
        _reached = true;
        if (flag is not null)
        {
            flag.DOPunchScale(new Vector3(0.6f, 0.6f, 0f), 0.7f, vibrato: 7);
            flag.DOPunchRotation(new Vector3(0f, 0f, 28f), 0.9f, vibrato: 9);
        }

        knob?.DOPunchScale(new Vector3(1.2f, 1.2f, 0f), 0.5f, vibrato: 6);
    }
}
