using System.Numerics;
using Squashling.Game.Creature;
using Squashling.Runtime.Core;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Rendering.Particles;

namespace Squashling.Game.Tutorials;

/// <summary>
/// A near-miss trigger: when the creature passes through, the height of its limb tip is compared
/// with a marked point, and a pass closer than <see cref="CloseDistance"/> sets off the near-miss effect.
/// Every pass is judged again.
/// </summary>
public sealed class CloseTouchPort : Behaviour
{
    /// <summary>A pass counts as close only when strictly nearer than this, vertically.</summary>
    public const float CloseDistance = 0.65f;

    public Transform? collidePoint;
    public ParticleSystem? closeTouchEffect;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(PlayerController.PlayerTag))
        {
            return;
        }

        var player = other.GetComponent<PlayerController>()!;
        var point = collidePoint!.Position;
        var d = MathF.Abs(player.BodyLimbTip!.Position.Y - point.Y);
        Log.Info(string.Empty, d);
        if (d >= CloseDistance)
        {
            return;
        }

        Log.Info("Close Point");
        var effect = closeTouchEffect!.GameObject;
        Instantiate(effect, point, effect.Transform.Rotation);
        player.CloseTouch();
    }
}
