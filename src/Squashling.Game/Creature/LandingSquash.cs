using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tweens;

namespace Squashling.Game.Creature;

/// <summary>
/// Squashes the creature's look for a moment when it lands after a real fall: a quick punch of its
/// visual group's scale, wide and flat, springing back. The group's origin is the feet, so the body
/// stays on the ground; the colliders are not part of it.
/// </summary>
[ExecutionOrder(1)]
public sealed class LandingSquash : Behaviour
{
    public PlayerController? player;
    public Transform? visual;
    public Vector3 punch = new(0.22f, -0.2f, 0f);
    public float duration = 0.28f;

    /// <summary>Shorter hops (a step, a bump) land without it.</summary>
    public float minimumAirTime = 0.18f;

    private bool _wasGrounded = true;
    private float _airTime;

    protected override void Update()
    {
        if (player is null || visual is null || !player.IsGameOn)
        {
            return;
        }

        var grounded = player.IsGrounded;
        if (!grounded)
        {
            _airTime += Time.DeltaTime;
        }
        else if (!_wasGrounded && _airTime >= minimumAirTime)
        {
            visual.DOKill(complete: true);
            visual.DOPunchScale(punch, duration, vibrato: 4, elasticity: 0.6f);
        }

        if (grounded)
        {
            _airTime = 0f;
        }

        _wasGrounded = grounded;
    }
}
