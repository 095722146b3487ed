using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Rendering.Particles;

/// <summary>A particle system's timing, the start values of each particle, and its physics.</summary>
public sealed class ParticleMainModule
{
    /// <summary>Length of one cycle in seconds (at least 0.05).</summary>
    public float duration = 5f;

    /// <summary>Start a new cycle when one ends; otherwise stop emitting after one cycle.</summary>
    public bool looping = true;

    /// <summary>Play whenever the object becomes active (also each time a pooled effect is reused).</summary>
    public bool playOnAwake = true;

    /// <summary>Seconds between <see cref="ParticleSystem.Play"/> and the first emission.</summary>
    public float startDelay;

    /// <summary>Seconds a particle lives.</summary>
    public MinMaxFloat startLifetime = 5f;

    /// <summary>Units per second along the emission direction.</summary>
    public MinMaxFloat startSpeed = 5f;

    /// <summary>Diameter in world units.</summary>
    public MinMaxFloat startSize = 1f;

    /// <summary>Degrees about +z.</summary>
    public MinMaxFloat startRotation = 0f;

    /// <summary>Degrees per second about +z.</summary>
    public MinMaxFloat angularVelocity = 0f;

    public MinMaxColor startColor = Color.White;

    /// <summary>Multiple of the world gravity (9.81 units/s² downward) that pulls on particles.</summary>
    public float gravityModifier;

    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;

    /// <summary>Live particles at most; emission beyond it is dropped. Sizes the particle buffer.</summary>
    public int maxParticles = 1000;

    public ParticleSystemStopAction stopAction = ParticleSystemStopAction.None;

    /// <summary>Run on real time, ignoring the time scale (effects that play during a pause).</summary>
    public bool useUnscaledTime;

    /// <summary>Seed of the system's random sequence; every play replays it. 0 seeds from the system's creation.</summary>
    public uint randomSeed;
}
