namespace Squashling.Runtime.Services;

/// <summary>A light haptic impact; silent while the haptics service is switched off.</summary>
public sealed class HapticFeedback : FeedbackEffect
{
    protected internal override void Play(FeedbackPlayer player) => player.Host.GetService<HapticsService>().LightImpact();
}
