namespace Squashling.Runtime.Rendering.Particles;

/// <summary>Scales each particle's start size from <see cref="start"/> at birth to <see cref="end"/> at death.</summary>
public sealed class SizeOverLifetimeModule
{
    public bool enabled;
    public float start = 1f;
    public float end;
    public LifetimeEase ease = LifetimeEase.Linear;

    public float Evaluate(float normalizedAge) => start + ((end - start) * LifetimeEasing.Evaluate(ease, normalizedAge));
}
