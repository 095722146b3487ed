using System.Numerics;

namespace Squashling.Runtime.Tweens;

/// <summary>How a tweened value type blends between two values and takes a punch or shake offset.</summary>
public abstract class TweenMath<T>
{
    /// <summary>Blend from a to b; t may leave 0..1 under back and elastic eases.</summary>
    public abstract T Lerp(T a, T b, float t);

    /// <summary>The value moved by a punch or shake offset (per axis x, y, z; degrees for rotations).</summary>
    public abstract T AddOffset(T value, Vector3 offset);
}
