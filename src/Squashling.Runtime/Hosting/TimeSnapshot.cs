namespace Squashling.Runtime.Hosting;

/// <summary>The host's clocks at one moment (see <see cref="GameTime.Capture"/>), for playing a run again from that moment.</summary>
public readonly record struct TimeSnapshot(
    double Time,
    double UnscaledTime,
    double FixedTime,
    float FixedAccumulator,
    float FrameDeltaTime,
    float UnscaledDeltaTime,
    float TimeScale,
    float FixedDeltaTime,
    float MaximumDeltaTime);
