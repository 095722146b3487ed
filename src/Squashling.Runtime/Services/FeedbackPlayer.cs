using Squashling.Runtime.Core;

namespace Squashling.Runtime.Services;

/// <summary>
/// Plays a list of effects (particles, a sound, a punch, a shake, a hit-stop, a haptic) as one
/// feedback. Effects without a delay play at once, in list order; delayed ones follow in order of
/// their delays (list order among equal ones). Delays run on real time by default, so a hit-stop
/// among the effects does not hold back the rest. Playing again while effects are still waiting
/// adds a second run; disabling the player drops what is still waiting.
/// </summary>
public sealed class FeedbackPlayer : Behaviour
{
    public List<FeedbackEffect> effects = [];

    /// <summary>Delays in real seconds (true) or game seconds (false).</summary>
    public bool ignoreTimeScale = true;

    private readonly List<Pending> _pending = [];

    /// <summary>True while delayed effects are still waiting to play.</summary>
    public bool IsPlaying => _pending.Count > 0;

    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"FeedbackPlayer {Name}: cannot Play while disabled or inactive.");
            return;
        }

        var now = Now;
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect is not { active: true })
            {
                continue;
            }

            if (effect.delay > 0f)
            {
                Enqueue(new Pending(effect, now + effect.delay));
            }
            else
            {
                Run(effect);
            }
        }
    }

    /// <summary>Drops waiting effects and stops every effect that is still running.</summary>
    public void Stop()
    {
        _pending.Clear();
        for (var i = 0; i < effects.Count; i++)
        {
            if (effects[i] is { } effect)
            {
                try
                {
                    effect.Stop(this);
                }
                catch (Exception e)
                {
                    Host.ReportHandlerError(e, this, effect.GetType().Name + ".Stop");
                }
            }
        }
    }

    protected internal override void Update()
    {
        var now = Now;
        while (_pending.Count > 0 && _pending[0].Due <= now)
        {
            var next = _pending[0];
            _pending.RemoveAt(0);
            Run(next.Effect);
        }
    }

    protected internal override void OnDisable() => _pending.Clear();

    protected internal override void OnValidate()
    {
        foreach (var effect in effects)
        {
            if (effect is not null && !(effect.delay >= 0f))
            {
                effect.delay = 0f;
            }
        }
    }

    private float Now => ignoreTimeScale ? Time.UnscaledTime : Time.Time;

    // Kept sorted by due time; equal times keep the order they were queued in.
    private void Enqueue(Pending item)
    {
        var at = _pending.Count;
        while (at > 0 && _pending[at - 1].Due > item.Due)
        {
            at--;
        }

        _pending.Insert(at, item);
    }

    private void Run(FeedbackEffect effect)
    {
        try
        {
            effect.Play(this);
        }
        catch (Exception e)
        {
            Host.ReportHandlerError(e, this, effect.GetType().Name + ".Play");
        }
    }

    private readonly record struct Pending(FeedbackEffect Effect, float Due);
}
