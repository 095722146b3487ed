namespace Squashling.Game.Creature.Body;

/// <summary>
/// The cuff at the seam point: the seam point's own pair is widened like the rows before it, and
/// the segment after it starts from two extra copies of the unwidened pair, giving the outline a step.
/// </summary>
internal static class LimbSeam
{
    public static void Geometry(LinearLimb limb, in LimbLayout layout)
    {
        var vertices = limb.vertices!;
        var right = 2 * layout.SeamIndex;
        var vr = vertices[right];
        var vl = vertices[right + 1];
        var multiplier = limb.seamWidthMultiplier;
        if (multiplier != 1f)
        {
            var mid = (vr + vl) * 0.5f;
            var half = (vr - vl) * 0.5f * multiplier;
            vertices[right] = mid + half;
            vertices[right + 1] = mid - half;
        }

        vertices[layout.SeamRightCopy] = vr;
        vertices[layout.SeamLeftCopy] = vl;
    }

    public static void CopyUv(LinearLimb limb, in LimbLayout layout)
    {
        var uv = limb.uv!;
        uv[layout.SeamRightCopy] = uv[2 * layout.SeamIndex];
        uv[layout.SeamLeftCopy] = uv[(2 * layout.SeamIndex) + 1];
    }

    /// <summary>Points the segment after the seam at the copies; a seam on the last point has no such segment.</summary>
    public static void RouteTriangles(int[] triangles, in LimbLayout layout)
    {
        if (layout.SeamIndex >= layout.PathLength - 1)
        {
            return;
        }

        var entry = layout.BodyIndexStart + (6 * layout.SeamIndex);
        triangles[entry] = layout.SeamRightCopy;
        triangles[entry + 1] = layout.SeamLeftCopy;
        triangles[entry + 4] = layout.SeamLeftCopy;
    }
}
