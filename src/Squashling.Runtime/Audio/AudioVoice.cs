namespace Squashling.Runtime.Audio;

/// <summary>
/// One sound that should be heard now: a source's main clip or one of its one-shots. The backend
/// keys its playing sounds by <see cref="Id"/>: a new id starts a sound at <see cref="Position"/>,
/// an id that is gone stops it, and <see cref="Volume"/> and <see cref="Pitch"/> are applied every frame.
/// </summary>
public struct AudioVoice
{
    /// <summary>Unique for the host's lifetime; a restarted main clip gets a new id.</summary>
    public long Id { get; internal set; }

    public AudioSource Source { get; internal set; }
    public AudioClip Clip { get; internal set; }
    public bool IsOneShot { get; internal set; }

    /// <summary>Seconds into the clip (clip time, so pitch 2 moves it 2 s per real second).</summary>
    public float Position { get; internal set; }

    /// <summary>How often a looping main clip has wrapped back to its start.</summary>
    public int Loops { get; internal set; }

    /// <summary>A one-shot's volume scale; 1 for the main clip.</summary>
    public float VolumeScale { get; internal set; }

    /// <summary>The frame in which the voice started.</summary>
    public int StartFrame { get; internal set; }

    internal float OneShotPitch { get; set; }

    /// <summary>One-shots keep the pitch the source had when they started; the main clip follows it live.</summary>
    public readonly float Pitch => IsOneShot ? OneShotPitch : Source.EffectivePitch;

    /// <summary>The gain to play at: 0 when the source is muted; a scaled-up one-shot may exceed 1.</summary>
    public readonly float Volume => Source.EffectiveVolume * VolumeScale;

    public readonly bool Loop => !IsOneShot && Source.loop;
    public readonly bool IsPaused => !IsOneShot && Source.IsPaused;
}
