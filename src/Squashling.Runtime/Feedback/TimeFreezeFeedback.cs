/*
 * Hands a hit-stop to a TimeScaleManager, which sets the scale, remembers the one to return to and
 * ends the freeze itself, so Play returns at once.
 */
using Squashling.Runtime.Core;

namespace Squashling.Runtime.Feedback;

/// <summary>A hit-stop: the time scale goes to <see cref="timeScale"/> for <see cref="duration"/> real seconds.</summary>
public sealed class TimeFreezeFeedback : FeedbackEffect
{
    /// <summary>Found in the loaded scenes on first play when unset.</summary>
    public TimeScaleManager? timeScaleManager;

    /// <summary>
    /// The default 0 halts game time; the freeze still ends, as its length is measured on unscaled
    /// time.
    /// </summary>
    public float timeScale;
    public float duration = 0.05f;

    [NonSerialized] private TimeScaleManager? _found;
    [NonSerialized] private bool _warned;

    protected internal override void Play(Behaviour owner)
    {
        var manager = Manager(owner);
        if (manager is null)
        {
            if (!_warned)
            {
                _warned = true;
                owner.Host.Log.Warning($"{owner}: a time freeze found no TimeScaleManager; time runs on.");
            }

            return;
        }

        manager.Freeze(timeScale, duration);
    }

    protected internal override void Stop(Behaviour owner) => Manager(owner)?.Restore();

    /// <summary>
    /// An assigned, living manager wins; otherwise the last one found is kept until it is
    /// destroyed, and while none exists each call searches again.
    /// </summary>
    private TimeScaleManager? Manager(Behaviour owner)
    {
        if (timeScaleManager is { IsAlive: true })
        {
            return timeScaleManager;
        }

        if (_found is not { IsAlive: true })
        {
            _found = owner.Host.FindObjectOfType<TimeScaleManager>();
        }

        return _found;
    }
}
