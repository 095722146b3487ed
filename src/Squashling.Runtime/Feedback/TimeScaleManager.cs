using Squashling.Runtime.Core;

namespace Squashling.Runtime.Feedback;

/// <summary>
/// The one place that changes the time scale: set it outright, or freeze it briefly (a hit-stop)
/// for real seconds and then return to the scale it had. An explicit set ends a running freeze
/// and becomes the scale to keep, so a pause asked for during a hit-stop is not undone by it.
/// </summary>
public sealed class TimeScaleManager : Behaviour
{
    private float _scaleAfterFreeze = 1f;
    private double _freezeEnds;

    public bool IsFrozen { get; private set; }

    /// <summary>The scale in force once any freeze is over.</summary>
    public float BaseTimeScale => IsFrozen ? _scaleAfterFreeze : Time.TimeScale;

    // A freeze cut short by its scene going away would otherwise leave the time slowed for the next one.
    protected internal override void OnDestroy()
    {
        if (IsFrozen)
        {
            Time.TimeScale = _scaleAfterFreeze;
            IsFrozen = false;
        }
    }

    public void SetTimeScale(float value)
    {
        Time.TimeScale = value;
        IsFrozen = false;
    }

    /// <summary>
    /// Sets the time scale to <paramref name="timeScale"/> for <paramref name="realSeconds"/> of real
    /// time, then restores the scale from before. A freeze during a freeze takes the new scale and
    /// ends at the later of the two ends.
    /// </summary>
    public void Freeze(float timeScale, float realSeconds)
    {
        if (!(realSeconds >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(realSeconds), realSeconds, "A freeze lasts a number of real seconds >= 0.");
        }

        if (!IsActiveAndEnabled)
        {
            // Nothing would end the freeze.
            Log.Warning($"TimeScaleManager {Name}: cannot freeze while disabled or inactive.");
            return;
        }

        var before = Time.TimeScale;
        Time.TimeScale = timeScale;
        var ends = Time.UnscaledTimeAsDouble + realSeconds;
        if (IsFrozen)
        {
            _freezeEnds = Math.Max(_freezeEnds, ends);
            return;
        }

        _scaleAfterFreeze = before;
        _freezeEnds = ends;
        IsFrozen = true;
    }

    /// <summary>Ends a freeze now; does nothing when none runs.</summary>
    public void Restore()
    {
        if (!IsFrozen)
        {
            return;
        }

        IsFrozen = false;
        Time.TimeScale = _scaleAfterFreeze;
    }

    protected internal override void Update()
    {
        if (IsFrozen && Time.UnscaledTimeAsDouble >= _freezeEnds)
        {
            Restore();
        }
    }

    protected internal override void OnDisable() => Restore();
}
