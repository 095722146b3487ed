using System.Numerics;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Tweens;

/// <summary>
/// Rotations blend by spherical interpolation, which always takes the shortest way (never more
/// than half a turn); an offset is Euler angles in degrees applied on top, about the local axes.
/// </summary>
public sealed class QuaternionTweenMath : TweenMath<Quaternion>
{
    public static readonly QuaternionTweenMath Instance = new();

    private QuaternionTweenMath() { }

    public override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    public override Quaternion AddOffset(Quaternion value, Vector3 offset) => value * EulerAngles3D.ToQuaternion(offset);
}
