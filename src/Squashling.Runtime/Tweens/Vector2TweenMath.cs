using System.Numerics;

namespace Squashling.Runtime.Tweens;

/// <summary>2D vectors blend per component; an offset uses its x and y.</summary>
public sealed class Vector2TweenMath : TweenMath<Vector2>
{
    public static readonly Vector2TweenMath Instance = new();

    private Vector2TweenMath() { }

    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + ((b - a) * t);

    public override Vector2 AddOffset(Vector2 value, Vector3 offset) => new(value.X + offset.X, value.Y + offset.Y);
}
