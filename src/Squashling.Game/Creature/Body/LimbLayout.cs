namespace Squashling.Game.Creature.Body;

/// <summary>
/// The sizes and fixed indices of a limb's mesh for one path length and one set of cap and seam
/// settings. Two limbs with equal layouts share vertex count and triangle list shape.
/// </summary>
internal readonly record struct LimbLayout
{
    private LimbLayout(int pathLength, int startCap, int endCap, bool seam, int seamIndex)
    {
        PathLength = pathLength;
        StartCap = startCap;
        EndCap = endCap;
        Seam = seam;
        SeamIndex = seamIndex;
    }

    /// <summary>Number of path points (L).</summary>
    public int PathLength { get; }

    /// <summary>Roundness of the start cap (S); 0 = no cap.</summary>
    public int StartCap { get; }

    /// <summary>Roundness of the end cap (E); 0 = no cap.</summary>
    public int EndCap { get; }

    public bool Seam { get; }

    /// <summary>Path point at which the widened part ends (sI).</summary>
    public int SeamIndex { get; }

    /// <summary>Middle path point (hm).</summary>
    public int Middle => (PathLength - 1) / 2;

    public int StartCapVertexCount => StartCap >= 1 ? StartCap + 3 : 0;
    public int EndCapVertexCount => EndCap >= 1 ? EndCap + 3 : 0;
    public int VertexCount => (2 * PathLength) + StartCapVertexCount + EndCapVertexCount + (Seam ? 2 : 0);
    public int StartCapIndexCount => StartCap >= 1 ? 3 * (StartCap + 1) : 0;
    public int EndCapIndexCount => EndCap >= 1 ? 3 * (EndCap + 1) : 0;
    public int IndexCount => StartCapIndexCount + (6 * (PathLength - 1)) + EndCapIndexCount;

    /// <summary>First index of the body's triangles in the index list.</summary>
    public int BodyIndexStart => StartCapIndexCount;

    /// <summary>First index of the end cap's triangles in the index list.</summary>
    public int EndCapIndexStart => StartCapIndexCount + (6 * (PathLength - 1));

    public int StartCapCenter => 2 * PathLength;
    public int EndCapCenter => (2 * PathLength) + StartCapVertexCount;

    /// <summary>Copy of the seam point's left vertex (V - 2).</summary>
    public int SeamLeftCopy => VertexCount - 2;

    /// <summary>Copy of the seam point's right vertex (V - 1).</summary>
    public int SeamRightCopy => VertexCount - 1;

    public static LimbLayout For(LinearLimb limb, int pathLength)
    {
        // The seam location's authored range is 0..1; out-of-range values are held to the path.
        var seamIndex = pathLength < 1 ? 0 : Math.Clamp((int)MathF.Floor(limb.seamLocation * (pathLength - 1)), 0, pathLength - 1);
        return new LimbLayout(pathLength, Math.Max(limb.startCapVertices, 0), Math.Max(limb.endCapVertices, 0), limb.seam, seamIndex);
    }
}
