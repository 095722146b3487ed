namespace Squashling.Runtime.Rendering.Particles;

/// <summary>Where a particle system is in its play, stop and finish cycle.</summary>
internal enum ParticleSystemState
{
    Stopped,
    Playing,

    /// <summary>Stopped by <see cref="ParticleSystem.Stop"/> while particles remain; becomes stopped when they are gone.</summary>
    Stopping,
}
