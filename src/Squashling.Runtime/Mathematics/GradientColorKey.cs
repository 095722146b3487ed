namespace Squashling.Runtime.Mathematics;

/// <summary>A colour at a position 0..1 along a <see cref="Gradient"/>; its alpha is ignored.</summary>
public struct GradientColorKey
{
    public Color color;
    public float time;

    public GradientColorKey(Color color, float time)
    {
        this.color = color;
        this.time = time;
    }
}
