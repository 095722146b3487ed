namespace Squashling.Runtime.Audio;

/// <summary>How a sound was started.</summary>
public enum AudioPlayKind
{
    /// <summary>The source's main clip, by <see cref="AudioSource.Play"/> (or play-on-awake).</summary>
    Play,

    /// <summary>A clip mixed over the source by <see cref="AudioSource.PlayOneShot"/>.</summary>
    OneShot,
}
