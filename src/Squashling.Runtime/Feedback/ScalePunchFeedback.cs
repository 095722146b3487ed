using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tweens;

namespace Squashling.Runtime.Feedback;

/// <summary>Punches a transform's scale by <see cref="punch"/> and springs it back to rest.</summary>
public sealed class ScalePunchFeedback : TweenFeedback
{
    /// <summary>The owner's own transform when unset.</summary>
    public Transform? target;

    public Vector3 punch = new(0.2f, 0.2f, 0f);
    public float duration = 0.3f;

    /// <summary>Swings per second.</summary>
    public int vibrato = 10;

    /// <summary>0..1: how far the swings go past the resting scale.</summary>
    public float elasticity = 1f;

    private protected override Tween? StartTween(Behaviour owner) =>
        (target ?? owner.Transform).DOPunchScale(punch, duration, vibrato, elasticity);
}
