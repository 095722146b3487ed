using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Creature.Body;

/// <summary>
/// A limb's width and colour at a point of its path (0 at the start, 1 at the end), blended
/// between its two profiles. A missing profile falls back to what authoring validation fills in
/// (constant width 1, white); a missing second profile means no blend.
/// </summary>
internal static class LimbProfiles
{
    /// <summary>The first width profile alone.</summary>
    public static float BaseWidth(LinearLimb limb, float t) => limb.widthCurve is { } curve ? curve.Evaluate(t) : 1f;

    public static float Width(LinearLimb limb, float t)
    {
        var w = BaseWidth(limb, t);
        if (limb.widthAnimation && limb.widthCurve2 is { } second)
        {
            w = Mathf.Lerp(w, second.Evaluate(t), limb.widthAnimationTime * limb.animationTimeMultiplier);
        }

        return w;
    }

    public static Color ColorAt(LinearLimb limb, float t)
    {
        var c = limb.gradient is { } gradient ? gradient.Evaluate(t) : Color.White;
        if (limb.colorAnimation && limb.gradient2 is { } second)
        {
            c = Color.Lerp(c, second.Evaluate(t), limb.colorAnimationTime * limb.animationTimeMultiplier);
        }

        return c;
    }

    /// <summary>A custom cap colour is used as it is, never blended toward the second gradient.</summary>
    public static Color StartCapColor(LinearLimb limb) =>
        limb.startCapCustomVertexColor ? limb.startCapVertexColor : ColorAt(limb, 0f);

    public static Color EndCapColor(LinearLimb limb) =>
        limb.endCapCustomVertexColor ? limb.endCapVertexColor : ColorAt(limb, 1f);
}
