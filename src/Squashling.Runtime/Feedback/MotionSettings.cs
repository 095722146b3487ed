using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Feedback;

/// <summary>
/// The player's wish for less motion on the screen, for the host: while <see cref="Reduced"/> is
/// set, camera shakes and haptic nudges are not played and particle systems emit a share of
/// their particles. A game sets it from its own settings.
/// </summary>
public sealed class MotionSettings : HostService
{
    /// <summary>The share of particles emitted while motion is reduced.</summary>
    public const float ReducedParticleShare = 0.3f;

    public bool Reduced { get; set; }

    public float ParticleShare => Reduced ? ReducedParticleShare : 1f;
}
