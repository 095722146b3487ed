using Squashling.Runtime.Core;

namespace Squashling.Runtime.Feedback;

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

    private readonly FeedbackQueue _queue = new();

    /// <summary>True while delayed effects are still waiting to play.</summary>
    public bool IsPlaying => _queue.Count > 0;

    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"FeedbackPlayer {Name}: cannot Play while disabled or inactive.");
            return;
        }

        _queue.Play(this, effects, Now);
    }

    /// <summary>Drops waiting effects and stops every effect that is still running.</summary>
    public void Stop()
    {
        _queue.Clear();
        FeedbackQueue.StopAll(this, effects);
    }

    protected internal override void Update() => _queue.RunDue(this, Now);

    protected internal override void OnDisable() => _queue.Clear();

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

    private double Now => ignoreTimeScale ? Time.UnscaledTimeAsDouble : Time.TimeAsDouble;
}
