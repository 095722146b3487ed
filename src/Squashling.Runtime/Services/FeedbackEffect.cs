namespace Squashling.Runtime.Services;

/// <summary>
/// One effect of a <see cref="FeedbackPlayer"/>: a plain authored record (templates copy it, with
/// its references into the template remapped), played <see cref="delay"/> seconds after the
/// player's Play.
/// </summary>
public abstract class FeedbackEffect
{
    /// <summary>Seconds after Play; the player's clock decides whether they are real or game seconds.</summary>
    public float delay;

    /// <summary>Switched-off effects are skipped.</summary>
    public bool active = true;

    protected internal abstract void Play(FeedbackPlayer player);

    /// <summary>Cuts a running effect short (particles stop, tweens are killed); most effects have nothing to stop.</summary>
    protected internal virtual void Stop(FeedbackPlayer player)
    {
    }
}
