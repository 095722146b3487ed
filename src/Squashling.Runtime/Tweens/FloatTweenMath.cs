/*
 * Supplies float arithmetic to tweens through one shared, stateless instance.
 */
using System.Numerics;

namespace Squashling.Runtime.Tweens;

/// <summary>Floats blend linearly; an offset uses its x.</summary>
public sealed class FloatTweenMath : TweenMath<float>
{
    public static readonly FloatTweenMath Instance = new();

    private FloatTweenMath() { }

    /// <summary>
    /// Unclamped, so back and elastic easing can pass either end.
    /// </summary>
    public override float Lerp(float a, float b, float t) => a + ((b - a) * t);

    public override float AddOffset(float value, Vector3 offset) => value + offset.X;
}
