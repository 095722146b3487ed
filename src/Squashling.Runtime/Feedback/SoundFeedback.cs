using Squashling.Runtime.Audio;
using Squashling.Runtime.Core;

namespace Squashling.Runtime.Feedback;

/// <summary>
/// Plays a clip as a one-shot, at a pitch drawn from <see cref="minPitch"/>..<see cref="maxPitch"/>
/// times the source's. Without a <see cref="source"/> it uses the audio source on the owner's object.
/// Point it at the game's effect source so the sound setting mutes it too.
/// </summary>
public sealed class SoundFeedback : FeedbackEffect
{
    public AudioSource? source;
    public AudioClip? clip;
    public float volume = 1f;
    public float minPitch = 1f;
    public float maxPitch = 1f;

    [NonSerialized] private bool _warned;

    protected internal override void Play(Behaviour owner)
    {
        var target = source ?? owner.GetComponent<AudioSource>();
        if (target is null || clip is null)
        {
            if (!_warned)
            {
                _warned = true;
                owner.Host.Log.Warning($"{owner}: a sound effect has no {(clip is null ? "clip" : "audio source")}; it stays silent.");
            }

            return;
        }

        var pitch = maxPitch > minPitch ? minPitch + ((maxPitch - minPitch) * Random.Shared.NextSingle()) : minPitch;
        target.PlayOneShot(clip, volume, pitch);
    }
}
