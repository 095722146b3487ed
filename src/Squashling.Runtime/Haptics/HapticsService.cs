using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Haptics;

/// <summary>
/// Haptic feedback. A desktop has no vibration motor, so a light impact is counted, time-stamped
/// and announced on <see cref="OnLightImpact"/> (a <see cref="HapticNudge"/> turns it into a small
/// camera nudge). While disabled a request does nothing at all.
/// </summary>
public sealed class HapticsService : HostService
{
    public bool Enabled { get; set; } = true;

    public int LightImpactCount { get; private set; }

    /// <summary>Real seconds since start of the last light impact; negative before the first.</summary>
    public float LastLightImpactTime { get; private set; } = -1f;

    public int LastLightImpactFrame { get; private set; } = -1;

    public event Action? OnLightImpact;

    public void LightImpact()
    {
        if (!Enabled)
        {
            return;
        }

        LightImpactCount++;
        LastLightImpactTime = Host.Time.UnscaledTime;
        LastLightImpactFrame = Host.Time.FrameCount;
        OnLightImpact?.Invoke();
    }
}
