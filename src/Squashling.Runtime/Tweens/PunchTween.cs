using System.Numerics;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Tweens;

/// <summary>
/// A punch: the property springs toward start + punch and swings back and forth around its start,
/// dying out, until it rests exactly on the start value. <c>vibrato</c> is swings per second;
/// <c>elasticity</c> (0..1) is how far the swings away from the punch go (0: never past the start).
/// </summary>
public sealed class PunchTween<T> : OffsetTween<T>
{
    private readonly Vector3 _punch;
    private readonly int _swings;
    private readonly float _elasticity;

    internal PunchTween(TweenEngine engine, TweenAccessor<T> accessor, TweenMath<T> math, Vector3 punch, float duration, int vibrato, float elasticity, object? target)
        : base(engine, accessor, math, duration, target)
    {
        _punch = punch;
        _swings = SwingCount(vibrato);
        _elasticity = Mathf.Clamp01(elasticity);
    }

    private protected override Vector3 OffsetAt(float progress)
    {
        // Whole half-waves, so the swing itself is back at zero when the pass ends.
        var wave = MathF.Sin(MathF.PI * _swings * progress);
        if (wave < 0f)
        {
            wave *= _elasticity;
        }

        return _punch * (wave * (1f - progress));
    }
}
