namespace Squashling.Runtime.Rendering.Particles;

/// <summary>What a system does to its object once it has stopped and its last particle died.</summary>
public enum ParticleSystemStopAction
{
    None,

    /// <summary>Deactivate the object (pooled effects).</summary>
    Disable,

    /// <summary>Destroy the object (one-shot effect instances).</summary>
    Destroy,
}
