namespace Squashling.Runtime.Hosting;

/// <summary>
/// Frame and physics-step time, scaled and unscaled. The clocks count in double precision: a float
/// clock stops adding a 1/60 s frame exactly after about an hour and stops moving after about 146
/// hours, so waits and delayed work would never end. Deltas, and the float views of the clocks that
/// game code reads, stay float.
/// </summary>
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

    /// <summary>
    /// A pause on top of the time scale: while set, scaled time stands still whatever the scale is,
    /// and the scale a game set (a freeze of its own, say) is left as it was for when the pause ends.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Set by the host at quit: game time stands still for good, real time goes on.</summary>
    internal bool Stopped { get; set; }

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
    public float Time => (float)TimeAsDouble;

    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    public float FixedTime => (float)FixedTimeAsDouble;

    /// <summary>The scaled clock at full precision; waits and deadlines count on this one.</summary>
    public double TimeAsDouble { get; private set; }

    public double UnscaledTimeAsDouble { get; private set; }
    public double FixedTimeAsDouble { get; private set; }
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
        UnscaledTimeAsDouble += raw;
        FrameDeltaTime = Paused || Stopped ? 0f : delta * _timeScale;
        TimeAsDouble += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
    }

    // A step of 0 would spin the physics loop forever.
    private static float Positive(float value, string name) =>
        float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} is a positive number of seconds.");

    internal void AdvanceFixed() => FixedTimeAsDouble += FixedDeltaTime;

    /// <summary>Moves every clock <paramref name="seconds"/> ahead at once, as if a long session had passed.</summary>
    internal void SkipAhead(double seconds)
    {
        TimeAsDouble += seconds;
        UnscaledTimeAsDouble += seconds;
        FixedTimeAsDouble += seconds;
    }

    internal void EndFrame() => FrameCount++;

    /// <summary>Every clock, delta, rate and the physics accumulator as they are now.</summary>
    public TimeSnapshot Capture() => new(TimeAsDouble, UnscaledTimeAsDouble, FixedTimeAsDouble, FixedAccumulator, FrameDeltaTime, UnscaledDeltaTime, _timeScale, _fixedDeltaTime, _maximumDeltaTime);

    /// <summary>
    /// Puts every clock back as <paramref name="snapshot"/> had it, so a run played again meets its
    /// physics steps, waits and deadlines at the same moments as the first time.
    /// </summary>
    public void Restore(in TimeSnapshot snapshot)
    {
        TimeScale = snapshot.TimeScale;
        FixedDeltaTime = snapshot.FixedDeltaTime;
        MaximumDeltaTime = snapshot.MaximumDeltaTime;
        TimeAsDouble = snapshot.Time;
        UnscaledTimeAsDouble = snapshot.UnscaledTime;
        FixedTimeAsDouble = snapshot.FixedTime;
        FixedAccumulator = snapshot.FixedAccumulator;
        FrameDeltaTime = snapshot.FrameDeltaTime;
        UnscaledDeltaTime = snapshot.UnscaledDeltaTime;
    }
}
