namespace Squashling.Runtime.Rendering.Particles;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the system's local space: they follow the emitter as it moves.</summary>
    Local,

    /// <summary>In world space: they stay where they were emitted while the emitter moves on.</summary>
    World,
}
