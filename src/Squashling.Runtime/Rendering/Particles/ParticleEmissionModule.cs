namespace Squashling.Runtime.Rendering.Particles;

/// <summary>How many particles a playing system emits: a steady rate and bursts at set times of each cycle.</summary>
public sealed class ParticleEmissionModule
{
    public bool enabled = true;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;

    public ParticleBurst[] bursts = [];

    /// <summary>Appends a burst (authoring time: replaces the array).</summary>
    public void AddBurst(float time, int count) => bursts = [.. bursts, new ParticleBurst(time, count)];
}
