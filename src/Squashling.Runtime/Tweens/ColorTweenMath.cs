using System.Numerics;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Tweens;

/// <summary>Colours blend per channel, alpha included; an offset shifts red, green and blue.</summary>
public sealed class ColorTweenMath : TweenMath<Color>
{
    public static readonly ColorTweenMath Instance = new();

    private ColorTweenMath() { }

    public override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    public override Color AddOffset(Color value, Vector3 offset) =>
        new(value.r + offset.X, value.g + offset.Y, value.b + offset.Z, value.a);
}
