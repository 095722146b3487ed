using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Tweens;

namespace Squashling.Runtime.Rendering.Particles;

/// <summary>Tints each particle's start colour from <see cref="start"/> at birth to <see cref="end"/> at death.</summary>
public sealed class ColorOverLifetimeModule
{
    public bool enabled;
    public Color start = Color.White;

    /// <summary>By default the particle fades out.</summary>
    public Color end = Color.White.WithAlpha(0f);

    /// <summary>One of the tweens' named eases, over the particle's normalised age.</summary>
    public Ease ease = Ease.Linear;

    public Color Evaluate(float normalizedAge) => Color.LerpUnclamped(start, end, Easing.Evaluate(ease, normalizedAge));
}
