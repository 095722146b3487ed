using System.Numerics;
using Squashling.Runtime.Core;

using Squashling.Runtime.Feedback;

namespace Squashling.Runtime.Haptics;

/// <summary>
/// Stands in for a vibration on desktop: each light impact of the haptics service moves this
/// object out along <see cref="direction"/> and back, in real time. It adds its offset to the local
/// position, so put it on an object no other code positions (the camera below a follow rig).
/// </summary>
public sealed class HapticNudge : Behaviour
{
    public Vector3 direction = -Vector3.UnitY;

    /// <summary>Furthest offset, world units.</summary>
    public float distance = 0.05f;

    /// <summary>Real seconds out and back.</summary>
    public float duration = 0.12f;

    private HapticsService? _haptics;
    private MotionSettings? _motion;
    private Action? _onImpact;
    private Vector3 _applied;
    private float _elapsed = float.PositiveInfinity;

    public bool IsNudging => _elapsed < duration;

    protected internal override void OnEnable()
    {
        _haptics = Host.GetService<HapticsService>();
        _motion = Host.GetService<MotionSettings>();
        _onImpact ??= Nudge;
        _haptics.OnLightImpact += _onImpact;
    }

    protected internal override void OnDisable()
    {
        if (_haptics is not null)
        {
            _haptics.OnLightImpact -= _onImpact;
        }

        Apply(Vector3.Zero);
        _elapsed = float.PositiveInfinity;
    }

    /// <summary>Starts a nudge (again from the start if one runs); none while motion is reduced.</summary>
    public void Nudge()
    {
        if (_motion is not { Reduced: true })
        {
            _elapsed = 0f;
        }
    }

    protected internal override void LateUpdate()
    {
        if (_elapsed >= duration)
        {
            if (_applied != Vector3.Zero)
            {
                Apply(Vector3.Zero);
            }

            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        var t = MathF.Min(_elapsed / duration, 1f);
        Apply(direction * (distance * MathF.Sin(MathF.PI * t)));
    }

    private void Apply(Vector3 offset)
    {
        Transform.LocalPosition += offset - _applied;
        _applied = offset;
    }
}
