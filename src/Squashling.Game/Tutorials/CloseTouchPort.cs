using System.Numerics;
using Squashling.Game.Creature;
using Squashling.Game.Levels;
using Squashling.Runtime.Core;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Tweens;

namespace Squashling.Game.Tutorials;

/// <summary>
/// A near-miss trigger: when the creature passes through, the height of its limb tip is compared
/// with a marked point, and a pass closer than <see cref="CloseDistance"/> sets off the near-miss
/// effect, pays like a coin (with a "+1" at the ring) and pops the ring's mark away; the mark grows
/// back a moment later. Every pass is judged again; a pass is the creature coming in, not each of its
/// two colliders (its solid box follows its trigger box in a moment later).
/// </summary>
public sealed class CloseTouchPort : Behaviour
{
    /// <summary>A pass counts as close only when strictly nearer than this, vertically.</summary>
    public const float CloseDistance = 0.65f;

    public const float PopSeconds = 0.25f;
    public const float RegrowAfterSeconds = 1.5f;

    public Transform? collidePoint;
    public ParticleSystem? closeTouchEffect;

    /// <summary>The ring's drawing, popped on a close pass; may be unset.</summary>
    public Transform? mark;

    private int _inside;

    /// <summary>Close passes so far.</summary>
    public int ClosePasses { get; private set; }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(PlayerController.PlayerTag) || ++_inside > 1)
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
        ClosePasses++;
        var effect = closeTouchEffect!.GameObject;
        Instantiate(effect, point, effect.Transform.Rotation);
        player.CloseTouch();
        Pay(player, point);
        Pop();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(PlayerController.PlayerTag) && _inside > 0)
        {
            _inside--;
        }
    }

    private static void Pay(PlayerController player, Vector3 point)
    {
        if (LevelManager.Instance is not { IsAlive: true, IsGameOn: true } levels)
        {
            return;
        }

        levels.PayNearMiss(point);
        if (player.GetComponentInChildren<Mouth>()?.collectStarNumberPopup is { IsAlive: true } popup)
        {
            popup.Spawn(point, LevelManager.NearMissPay);
        }
    }

    // The mark swells and shrinks away, then grows back for the next pass (a retry reloads the level anyway).
    private void Pop()
    {
        if (mark is null)
        {
            return;
        }

        mark.DOKill();
        mark.LocalScale = Vector3.One;
        Host.Tweens().Sequence(mark)
            .Append(mark.DOScale(1.6f, PopSeconds * 0.4f).SetEase(Ease.OutQuad))
            .Append(mark.DOScale(0f, PopSeconds * 0.6f).SetEase(Ease.InBack))
            .AppendInterval(RegrowAfterSeconds)
            .Append(mark.DOScale(1f, 0.3f).SetEase(Ease.OutBack));
    }
}
