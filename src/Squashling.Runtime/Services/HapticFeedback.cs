using Squashling.Runtime.Core;

namespace Squashling.Runtime.Services;

/// <summary>A light haptic impact; silent while the haptics service is switched off.</summary>
public sealed class HapticFeedback : FeedbackEffect
{
    protected internal override void Play(Behaviour owner) => owner.Host.GetService<HapticsService>().LightImpact();
}
