namespace Squashling.Runtime.Hosting;

/// <summary>Frame and physics-step time, scaled and unscaled.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private float _maximumDeltaTime = 1f / 3f;

    /// <summary>The physics step, in seconds of scaled time.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = Positive(value, nameof(FixedDeltaTime));
    }

    /// <summary>A frame longer than this counts as this long in game time, so one stall cannot pile up physics steps.</summary>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set => _maximumDeltaTime = Positive(value, nameof(MaximumDeltaTime));
    }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number >= 0.");
    }

    /// <summary>Scaled seconds of this frame; the physics step while a physics step runs.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public float Time { get; private set; }

    public float UnscaledTime { get; private set; }
    public float FixedTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal float FixedAccumulator { get; set; }

    internal void BeginFrame(float rawDelta)
    {
        // Only game time is capped after a stall (so physics steps cannot pile up); real time is
        // what it was, so real-time waits and tweens end when the player expects them to.
        var raw = float.IsFinite(rawDelta) && rawDelta > 0f ? rawDelta : 0f;
        var delta = MathF.Min(raw, MaximumDeltaTime);
        UnscaledDeltaTime = raw;
        UnscaledTime += raw;
        FrameDeltaTime = delta * _timeScale;
        Time += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
    }

    // A step of 0 would spin the physics loop forever.
    private static float Positive(float value, string name) =>
        float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} is a positive number of seconds.");

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;

    internal void EndFrame() => FrameCount++;
}
