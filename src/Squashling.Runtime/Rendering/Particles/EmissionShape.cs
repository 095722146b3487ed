namespace Squashling.Runtime.Rendering.Particles;

/// <summary>Where in the system's local plane particles start and which way they fly.</summary>
public enum EmissionShape
{
    /// <summary>
    /// From a segment of the shape's radius either side of the origin along local x, flying along
    /// local +y, fanned out up to the shape's angle toward the segment's ends.
    /// </summary>
    Cone,

    /// <summary>From a disc (or its rim) of the shape's radius, flying outward, over the shape's arc from local +x.</summary>
    Circle,
}
