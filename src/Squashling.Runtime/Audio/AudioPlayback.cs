namespace Squashling.Runtime.Audio;

/// <summary>
/// One recorded start of a sound. <see cref="Volume"/> is what it would sound at unmuted (the
/// source's volume times the one-shot scale); <see cref="Muted"/> says the source was muted, so
/// it played but was not heard.
/// </summary>
public readonly record struct AudioPlayback(
    AudioSource Source,
    AudioClip Clip,
    AudioPlayKind Kind,
    float Volume,
    float Pitch,
    bool Muted,
    bool Loop,
    float Time,
    int Frame)
{
    public bool Audible => !Muted && Volume > 0f && Pitch > 0f;
}
