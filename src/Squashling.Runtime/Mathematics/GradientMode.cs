namespace Squashling.Runtime.Mathematics;

/// <summary>How a <see cref="Gradient"/> fills the space between its keys.</summary>
public enum GradientMode
{
    /// <summary>Linear blend between the neighbouring keys.</summary>
    Blend = 0,

    /// <summary>Each key's value holds from the previous key up to its own time: hard steps.</summary>
    Fixed = 1,
}
