using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Rendering.Particles;

/// <summary>A colour picked anew for every particle: a constant, or a random blend between two colours.</summary>
public struct MinMaxColor
{
    public Color min;
    public Color max;

    public MinMaxColor(Color constant)
    {
        min = constant;
        max = constant;
    }

    public MinMaxColor(Color min, Color max)
    {
        this.min = min;
        this.max = max;
    }

    public static implicit operator MinMaxColor(Color constant) => new(constant);

    public readonly Color Evaluate(ref XorShiftRandom random) =>
        min == max ? min : Color.LerpUnclamped(min, max, random.NextFloat());
}
