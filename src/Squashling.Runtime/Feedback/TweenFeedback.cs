using Squashling.Runtime.Core;
using Squashling.Runtime.Tweens;

namespace Squashling.Runtime.Feedback;

/// <summary>
/// An effect that runs one tween. Playing again first completes the previous tween, so a punch or
/// shake always swings around the property's resting value instead of a mid-swing one.
/// </summary>
public abstract class TweenFeedback : FeedbackEffect
{
    /// <summary>Run the tween on real time (true) or game time (false).</summary>
    public bool ignoreTimeScale;

    [NonSerialized] private Tween? _tween;

    /// <summary>The tween of the last play while it runs.</summary>
    public Tween? RunningTween => _tween is { IsActive: true } t ? t : null;

    protected internal sealed override void Play(Behaviour owner)
    {
        _tween?.Kill(complete: true);
        _tween = StartTween(owner)?.SetUpdate(ignoreTimeScale);
    }

    protected internal sealed override void Stop(Behaviour owner)
    {
        _tween?.Kill(complete: true);
        _tween = null;
    }

    /// <summary>Creates the tween; none (after a warning) when there is nothing to act on.</summary>
    private protected abstract Tween? StartTween(Behaviour owner);
}
