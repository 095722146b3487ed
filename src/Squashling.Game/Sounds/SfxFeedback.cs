using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;

namespace Squashling.Game.Sounds;

/// <summary>A feedback effect that plays one of the game's sounds through the sound manager, so the sound setting mutes it.</summary>
public sealed class SfxFeedback : FeedbackEffect
{
    public SfxSound? sound;

    protected override void Play(Behaviour owner)
    {
        if (sound is not null && SoundManager.Instance is { IsAlive: true } manager)
        {
            manager.PlaySound(sound);
        }
    }
}
