using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Rendering.Particles;

/// <summary>A value picked anew for every particle: a constant, or uniformly between two bounds.</summary>
public struct MinMaxFloat
{
    public float min;
    public float max;

    public MinMaxFloat(float constant)
    {
        min = constant;
        max = constant;
    }

    public MinMaxFloat(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public static implicit operator MinMaxFloat(float constant) => new(constant);

    public readonly bool IsConstant => min == max;

    /// <summary>A constant draws nothing from the generator, so adding randomness elsewhere keeps this value.</summary>
    public readonly float Evaluate(ref XorShiftRandom random) => min == max ? min : random.Range(min, max);

    public override readonly string ToString() => min == max ? $"{min}" : $"{min}..{max}";
}
