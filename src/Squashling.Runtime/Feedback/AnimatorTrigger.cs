namespace Squashling.Runtime.Feedback;

/// <summary>A named trigger of <see cref="AnimatorTriggers"/> and the effects (tweens and others) it plays.</summary>
public sealed class AnimatorTrigger
{
    public string name = string.Empty;
    public List<FeedbackEffect> effects = [];
}
