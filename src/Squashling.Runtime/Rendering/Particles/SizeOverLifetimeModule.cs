using Squashling.Runtime.Tweens;

namespace Squashling.Runtime.Rendering.Particles;

/// <summary>Scales each particle's start size from <see cref="start"/> at birth to <see cref="end"/> at death.</summary>
public sealed class SizeOverLifetimeModule
{
    public bool enabled;
    public float start = 1f;
    public float end;

    /// <summary>One of the tweens' named eases, over the particle's normalised age.</summary>
    public Ease ease = Ease.Linear;

    public float Evaluate(float normalizedAge) => start + ((end - start) * Easing.Evaluate(ease, normalizedAge));
}
