using System.Numerics;

namespace Squashling.Runtime.Tweens;

/// <summary>3D vectors blend per component and add offsets as they are.</summary>
public sealed class Vector3TweenMath : TweenMath<Vector3>
{
    public static readonly Vector3TweenMath Instance = new();

    private Vector3TweenMath() { }

    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);

    public override Vector3 AddOffset(Vector3 value, Vector3 offset) => value + offset;
}
