using System.Numerics;
using Squashling.Runtime.Core;

namespace Squashling.Game.Levels;

/// <summary>
/// Keeps the camera rig level with the creature's x (plus an offset that puts the creature in the
/// left part of the view), easing toward it so starts and stops do not jerk. The height stays authored.
/// Once the level's game is decided the view holds where it is: a winner runs on out of it, and the
/// ground, which ends some way past the flag, stays under the result menu however long it is up.
/// </summary>
[ExecutionOrder(10)]
public sealed class CameraFollow : Behaviour
{
    public Transform? target;

    /// <summary>How far the rig sits to the right of the target.</summary>
    public float offsetX = 1.5f;

    /// <summary>Fraction per second of the remaining distance closed, as k = min(1, rate × frame time).</summary>
    public float rate = 12f;

    private bool _followedAGame;
    private bool _holding;
    private float _heldX;

    /// <summary>Seen from this x before anything moves.</summary>
    public void SnapToTarget()
    {
        if (target is { IsAlive: true })
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(target.Position.X + offsetX, p.Y, p.Z);
        }
    }

    protected override void Start() => SnapToTarget();

    protected override void LateUpdate()
    {
        // A creature that died is switched off: the view stays where it fell.
        if (target is not { IsAlive: true } || !target.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var aimX = target.Position.X + offsetX;
        if (LevelManager.Instance is { IsAlive: true } level)
        {
            if (level.IsGameOn)
            {
                _followedAGame = true;
                _holding = false;
            }
            else if (_followedAGame)
            {
                // Eases to a stop where the creature was when the game was decided.
                if (!_holding)
                {
                    _holding = true;
                    _heldX = aimX;
                }

                aimX = _heldX;
            }
        }

        var p = Transform.Position;
        var k = MathF.Min(1f, rate * Time.DeltaTime);
        var x = p.X + ((aimX - p.X) * k);
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
