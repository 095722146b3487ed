namespace Squashling.Runtime.Rendering.Particles;

/// <summary>Evaluates a <see cref="LifetimeEase"/> at a normalised age.</summary>
public static class LifetimeEasing
{
    /// <summary>The eased fraction for <paramref name="t"/> in 0..1 (clamped); 0 at birth, 1 at death.</summary>
    public static float Evaluate(LifetimeEase ease, float t)
    {
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return ease switch
        {
            LifetimeEase.EaseIn => t * t,
            LifetimeEase.EaseOut => t * (2f - t),
            LifetimeEase.EaseInOut => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
            _ => t,
        };
    }
}
