using Squashling.Runtime.Assets;
using Squashling.Runtime.Audio;

namespace Squashling.Game.Sounds;

/// <summary>One effect sound: its clip, loudness and pitch spread, played as a one-shot on a given source.</summary>
public sealed class SfxSound : DataAsset
{
    public SfxType type = SfxType.Win;
    public AudioClip? clip;

    /// <summary>Loudness scale of the one-shot, 0.1..1.5.</summary>
    public float volume = 1f;

    /// <summary>Half the width of the random pitch range around 1, 0.1..1.5.</summary>
    public float pitchOffset = 0.25f;

    /// <summary>Draws the source's pitch anew before each play; otherwise the pitch is left as it is.</summary>
    public bool randomPitch = true;

    /// <summary>False silences this sound.</summary>
    public bool isActive = true;

    public SfxType Type => type;

    /// <summary>Plays the clip once over whatever <paramref name="source"/> plays (overlapping plays mix).</summary>
    public void Play(AudioSource? source)
    {
        if (!isActive || source is null || clip is null)
        {
            return;
        }

        if (randomPitch)
        {
            source.pitch = 1f + (((Random.Shared.NextSingle() * 2f) - 1f) * pitchOffset);
        }

        source.PlayOneShot(clip, volume);
    }
}
