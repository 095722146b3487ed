using System.Numerics;
using Squashling.Runtime.Mathematics;
using static Squashling.Runtime.Mathematics.VectorMath;

namespace Squashling.Game.Creature.Body;

/// <summary>
/// The two edge vertices of every path point: offset by half the width either side of the
/// averaged direction. There is no mitre correction, so the strip narrows at sharp bends.
/// </summary>
internal static class LimbRows
{
    public static void Build(LinearLimb limb, in LimbLayout layout)
    {
        var positions = limb.positions!;
        var vertices = limb.vertices!;
        var count = layout.PathLength;
        var last = count - 1;
        var halfWidthScale = limb.widthMultiplier * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var p = Xy(positions[i]);
            // The first point's "previous" is itself mirrored away from the second.
            var previous = i == 0 ? (2f * p) - Xy(positions[1]) : Xy(positions[i - 1]);
            var next = Xy(positions[Mathf.Mod(i + 1, count)]);
            var dir = i == last
                ? NormalizeOrZero(p - previous)
                : NormalizeOrZero(NormalizeOrZero(next - p) + NormalizeOrZero(p - previous));
            var hw = LimbProfiles.Width(limb, (float)i / last) * halfWidthScale;
            if (layout.Seam && i < layout.SeamIndex)
            {
                hw *= limb.seamWidthMultiplier;
            }

            vertices[2 * i] = new Vector3(p.X + (dir.Y * hw), p.Y - (dir.X * hw), 0f);
            vertices[(2 * i) + 1] = new Vector3(p.X - (dir.Y * hw), p.Y + (dir.X * hw), 0f);
        }
    }
}
