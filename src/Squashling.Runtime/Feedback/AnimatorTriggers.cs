using Squashling.Runtime.Core;

namespace Squashling.Runtime.Feedback;

/// <summary>
/// Stands in for an animation state machine: <see cref="SetTrigger"/> plays the effects of the
/// trigger of that name (say "Eat" a scale punch of the mouth). Triggers are matched by exact name;
/// an unknown name logs a warning the first time and does nothing.
/// </summary>
public sealed class AnimatorTriggers : Behaviour
{
    public List<AnimatorTrigger> triggers = [];

    /// <summary>Delays in real seconds (true) or game seconds (false).</summary>
    public bool ignoreTimeScale;

    private readonly FeedbackQueue _queue = new();
    private HashSet<string>? _warned;

    public void SetTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var trigger = Find(name);
        if (trigger is null)
        {
            if ((_warned ??= new HashSet<string>(StringComparer.Ordinal)).Add(name))
            {
                Log.Warning($"AnimatorTriggers {Name}: no trigger \"{name}\".");
            }

            return;
        }

        if (!IsActiveAndEnabled)
        {
            return; // like an animator on an inactive object
        }

        _queue.Play(this, trigger.effects, Now);
    }

    /// <summary>Drops what is still waiting and stops the running effects of every trigger.</summary>
    public void StopAll()
    {
        _queue.Clear();
        foreach (var trigger in triggers)
        {
            if (trigger is not null)
            {
                FeedbackQueue.StopAll(this, trigger.effects);
            }
        }
    }

    public bool HasTrigger(string name) => Find(name) is not null;

    protected internal override void Update() => _queue.RunDue(this, Now);

    protected internal override void OnDisable() => _queue.Clear();

    private double Now => ignoreTimeScale ? Time.UnscaledTimeAsDouble : Time.TimeAsDouble;

    private AnimatorTrigger? Find(string name)
    {
        for (var i = 0; i < triggers.Count; i++)
        {
            if (triggers[i] is { } t && string.Equals(t.name, name, StringComparison.Ordinal))
            {
                return t;
            }
        }

        return null;
    }
}
