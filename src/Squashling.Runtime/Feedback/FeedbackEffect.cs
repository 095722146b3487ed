using Squashling.Runtime.Core;

namespace Squashling.Runtime.Feedback;

/// <summary>
/// One effect of a <see cref="FeedbackPlayer"/> (or of a trigger of <see cref="AnimatorTriggers"/>):
/// a plain authored record (templates copy it, with its references into the template remapped),
/// played <see cref="delay"/> seconds after its owner plays it. The owner is the component that
/// holds the effect; effects use it for defaults such as the audio source or transform to act on.
/// </summary>
public abstract class FeedbackEffect
{
    /// <summary>Seconds after Play; the player's clock decides whether they are real or game seconds.</summary>
    public float delay;

    /// <summary>Switched-off effects are skipped.</summary>
    public bool active = true;

    protected internal abstract void Play(Behaviour owner);

    /// <summary>Cuts a running effect short (particles stop, tweens are killed); most effects have nothing to stop.</summary>
    protected internal virtual void Stop(Behaviour owner)
    {
    }
}
