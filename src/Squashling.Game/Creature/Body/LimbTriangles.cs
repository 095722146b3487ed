/*
 * Fills the index list between the two caps' ranges; seam routing has to run afterwards, because
 * it overwrites entries written here.
 */
namespace Squashling.Game.Creature.Body;

/// <summary>The body's quads, two clockwise triangles per segment between consecutive path points.</summary>
internal static class LimbTriangles
{
    public static void Body(int[] triangles, in LimbLayout layout)
    {
        for (var s = 0; s < layout.PathLength - 1; s++)
        {
            var entry = layout.BodyIndexStart + (6 * s);
            // Row s holds right vertex 2s and left 2s + 1, so segment 1 writes 2, 3, 4 and 4, 3,
            // 5.
            var v = 2 * s;
            triangles[entry] = v;
            triangles[entry + 1] = v + 1;
            triangles[entry + 2] = v + 2;
            triangles[entry + 3] = v + 2;
            triangles[entry + 4] = v + 1;
            triangles[entry + 5] = v + 3;
        }
    }
}
