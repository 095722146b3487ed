using Squashling.Runtime.Core;

namespace Squashling.Runtime.Feedback;

/// <summary>
/// Plays lists of feedback effects for an owner: those without a delay at once, in list order; the
/// others when their time comes, in order of due time (queue order among equal ones). An effect that
/// throws is reported like a failing handler and the rest still play.
/// </summary>
internal sealed class FeedbackQueue
{
    private readonly List<Pending> _pending = [];

    public int Count => _pending.Count;

    public void Play(Behaviour owner, List<FeedbackEffect> effects, double now)
    {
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
                Run(owner, effect);
            }
        }
    }

    /// <summary>Plays every effect due by <paramref name="now"/>.</summary>
    public void RunDue(Behaviour owner, double now)
    {
        while (_pending.Count > 0 && _pending[0].Due <= now)
        {
            var next = _pending[0];
            _pending.RemoveAt(0);
            Run(owner, next.Effect);
        }
    }

    public void Clear() => _pending.Clear();

    public static void StopAll(Behaviour owner, List<FeedbackEffect> effects)
    {
        for (var i = 0; i < effects.Count; i++)
        {
            if (effects[i] is { } effect)
            {
                owner.Host.GameCode.Call(static s => s.Effect.Stop(s.Owner), (Owner: owner, Effect: effect), static s => $"{s.Owner} {s.Effect.GetType().Name}.Stop");
            }
        }
    }

    private void Enqueue(Pending item)
    {
        var at = _pending.Count;
        while (at > 0 && _pending[at - 1].Due > item.Due)
        {
            at--;
        }

        _pending.Insert(at, item);
    }

    private static void Run(Behaviour owner, FeedbackEffect effect) =>
        owner.Host.GameCode.Call(static s => s.Effect.Play(s.Owner), (Owner: owner, Effect: effect), static s => $"{s.Owner} {s.Effect.GetType().Name}.Play");

    private readonly record struct Pending(FeedbackEffect Effect, double Due);
}
