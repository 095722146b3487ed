/*
 * Looks up a time-scale manager on each Play or Stop and asks it to freeze or restore time;
 * without one, Play only warns.
 */
namespace Squashling.Runtime.Services;

/// <summary>A hit-stop: the time scale goes to <see cref="timeScale"/> for <see cref="duration"/> real seconds.</summary>
public sealed class TimeFreezeFeedback : FeedbackEffect
{
    /// <summary>Found in the loaded scenes on first play when unset.</summary>
    public TimeScaleManager? timeScaleManager;

    public float timeScale;
    public float duration = 0.05f;

    /// <summary>
    /// Cached search result, looked up again once it is no longer alive.
    /// </summary>
    [NonSerialized] private TimeScaleManager? _found;
    [NonSerialized] private bool _warned;

    protected internal override void Play(FeedbackPlayer player)
    {
        var manager = Manager(player);
        if (manager is null)
        {
            if (!_warned)
            {
                // Never reset, so a repeated effect logs this once per instance.
                _warned = true;
                player.Host.Log.Warning($"FeedbackPlayer {player.Name}: a time freeze found no TimeScaleManager; time runs on.");
            }

            return;
        }

        manager.Freeze(timeScale, duration);
    }

    /// <summary>
    /// Restores even if this effect never froze time, and may itself trigger the scene search.
    /// </summary>
    protected internal override void Stop(FeedbackPlayer player) => Manager(player)?.Restore();

    /// <summary>
    /// The assigned manager wins while alive; otherwise the cached one is used, which may be null.
    /// </summary>
    private TimeScaleManager? Manager(FeedbackPlayer player)
    {
        if (timeScaleManager is { IsAlive: true })
        {
            return timeScaleManager;
        }

        if (_found is not { IsAlive: true })
        {
            _found = player.Host.FindObjectOfType<TimeScaleManager>();
        }

        return _found;
    }
}
