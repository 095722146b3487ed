using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Creature.Body;

/// <summary>
/// Vertex colours of the body from the limb's gradients. With a seam the body is sampled as one
/// row more than it has points, so the seam point and its copies differ by one gradient step.
/// </summary>
internal static class LimbColors
{
    public static void Body(LinearLimb limb, in LimbLayout layout)
    {
        if (layout.Seam)
        {
            Seamed(limb, layout);
        }
        else
        {
            Plain(limb, layout);
        }
    }

    private static void Plain(LinearLimb limb, in LimbLayout layout)
    {
        var colors = limb.colors!;
        var last = layout.PathLength - 1;
        for (var i = 0; i <= last; i++)
        {
            SetRow(colors, i, LimbProfiles.ColorAt(limb, (float)i / last));
        }
    }

    private static void Seamed(LinearLimb limb, in LimbLayout layout)
    {
        var colors = limb.colors!;
        var rows = (float)layout.PathLength;
        var seam = layout.SeamIndex;
        var copy = LimbProfiles.ColorAt(limb, (seam + 1) / rows);
        colors[layout.SeamRightCopy] = copy;
        colors[layout.SeamLeftCopy] = copy;
        for (var i = 0; i < layout.PathLength; i++)
        {
            SetRow(colors, i, LimbProfiles.ColorAt(limb, (i <= seam ? i : i + 1) / rows));
        }
    }

    private static void SetRow(Color[] colors, int point, Color c)
    {
        colors[2 * point] = c;
        colors[(2 * point) + 1] = c;
    }
}
