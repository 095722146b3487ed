using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;

namespace Squashling.Runtime.Haptics;

/// <summary>A light haptic impact; silent while the haptics service is switched off.</summary>
public sealed class HapticFeedback : FeedbackEffect
{
    protected internal override void Play(Behaviour owner) => owner.Host.GetService<HapticsService>().LightImpact();
}
