using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tweens;

namespace Squashling.Game.Creature;

/// <summary>
/// Gives the creature's eye a springy lag: each physics step it measures how fast a reference point
/// moves and eases the eye toward a spot displaced a bounded distance against the vertical motion
/// (rising makes it sag, falling lifts it). Sits on the eye's anchor; the eye is a separate object.
/// </summary>
public sealed class BounceEye : Behaviour
{
    // Speed in units per second that displaces the eye by one unit.
    private const float SpeedPerUnitOffset = 50f;
    private const float BlinkHalfSeconds = 0.1f;

    public Transform? mainPoint;
    public Transform? eye;

    /// <summary>Follow rate, per second.</summary>
    public float speed = 20f;

    /// <summary>Longest lag offset, in world units.</summary>
    public float clamp = 0.2f;

    // Starts at the origin, so the first step measures a large speed; the clamp bounds its effect.
    private Vector3 _previous;
    private Vector3 _mainScale;

    protected override void Awake() => _mainScale = Transform.LocalScale;

    /// <summary>
    /// Shuts the anchor's scale y to 0 and opens it back to its wake-up value, 0.1 s each way, in
    /// game time. A blink started during another is not refused: both act on the same scale.
    /// </summary>
    public void Blink()
    {
        Host.Tweens().Sequence(Transform)
            .Append(Transform.DOScaleY(0f, BlinkHalfSeconds))
            .Append(Transform.DOScaleY(_mainScale.Y, BlinkHalfSeconds));
    }

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        if (mainPoint is not { IsAlive: true } || eye is not { IsAlive: true } || dt <= 0f)
        {
            return;
        }

        var p = mainPoint.Position;
        var v = (p - _previous) / dt;
        _previous = p;
        Log.Info(v);

        var offset = new Vector3(0f, -v.Y / SpeedPerUnitOffset, -v.Z / SpeedPerUnitOffset);
        var length = offset.Length();
        if (length > clamp)
        {
            offset *= clamp / length;
        }

        var target = Transform.Position + offset;
        var current = eye.Position;
        eye.Position = current + ((target - current) * MathF.Min(1f, dt * speed));
    }
}
