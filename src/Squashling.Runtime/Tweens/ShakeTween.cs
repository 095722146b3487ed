using System.Numerics;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Tweens;

/// <summary>
/// A shake: the property visits random points around its start, each axis within ±strength, and
/// ends exactly on the start value. <c>vibrato</c> is shake points per second; each point's
/// direction turns about half a turn from the previous one, give or take <c>randomness</c>
/// degrees (0..180); with fade-out the points shrink toward the end. Every pass draws new points.
/// </summary>
public sealed class ShakeTween<T> : OffsetTween<T>
{
    private readonly Vector3 _strength;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly Vector3[] _points;

    internal ShakeTween(TweenEngine engine, TweenAccessor<T> accessor, TweenMath<T> math, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut, object? target)
        : base(engine, accessor, math, duration, target)
    {
        _strength = strength;
        _randomness = Mathf.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _points = new Vector3[SwingCount(vibrato)];
    }

    private protected override void OnStartValueRead() => DrawPoints();

    private protected override void OnNewLoop() => DrawPoints();

    private protected override Vector3 OffsetAt(float progress)
    {
        // Keyframes: rest, the points, rest; eased between neighbours so the motion has no corners.
        var segments = _points.Length + 1;
        var x = Mathf.Clamp(progress, 0f, 1f) * segments;
        var index = Math.Min((int)x, segments - 1);
        var f = x - index;
        var blend = (1f - MathF.Cos(MathF.PI * f)) / 2f;
        var from = index == 0 ? Vector3.Zero : _points[index - 1];
        var to = index == segments - 1 ? Vector3.Zero : _points[index];
        return from + ((to - from) * blend);
    }

    private void DrawPoints()
    {
        var random = Engine.Random;
        var angle = random.NextSingle() * 360f;
        var depthAngle = random.NextSingle() * 360f;
        for (var k = 0; k < _points.Length; k++)
        {
            if (k > 0)
            {
                angle += 180f + Spread(random);
                depthAngle += 180f + Spread(random);
            }

            var fade = _fadeOut ? (_points.Length - k) / (float)_points.Length : 1f;
            var direction = new Vector3(
                MathF.Cos(angle * Mathf.Deg2Rad),
                MathF.Sin(angle * Mathf.Deg2Rad),
                MathF.Sin(depthAngle * Mathf.Deg2Rad));
            _points[k] = direction * _strength * fade;
        }
    }

    private float Spread(Random random) => ((random.NextSingle() * 2f) - 1f) * _randomness;
}
