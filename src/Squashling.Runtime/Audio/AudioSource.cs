using Squashling.Runtime.Core;

namespace Squashling.Runtime.Audio;

/// <summary>
/// Plays clips: one main clip at a time (<see cref="Play"/>, optionally looping, pitch and volume
/// followed live) plus any number of one-shots that mix over it. Audio runs in real time: the time
/// scale does not slow it. A muted source keeps playing silently, so music resumes where it is
/// when unmuted and effects started while muted are still started (and recorded) but not heard.
/// Disabling the source stops everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MaxPitch = 3f;

    public AudioClip? clip;
    public bool loop;
    public bool mute;

    /// <summary>Playback speed, 0..3; 2 plays an octave up and twice as fast.</summary>
    public float pitch = 1f;

    /// <summary>Loudness, 0..1.</summary>
    public float volume = 1f;

    /// <summary>Play <see cref="clip"/> each time the source becomes enabled.</summary>
    public bool playOnAwake = true;

    private AudioSystem? _system;
    private bool _paused;

    /// <summary>True while the main clip plays (and is not paused) or any one-shot still sounds.</summary>
    public bool IsPlaying => _system is not null && ((MainVoiceId != 0 && !_paused) || OneShotCount > 0);

    public bool IsPaused => _paused && MainVoiceId != 0;

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float PlaybackTime => _system is not null && MainVoiceId != 0 ? _system.PositionOf(MainVoiceId) : 0f;

    /// <summary>The volume a listener hears: 0 when muted; never above 1.</summary>
    public float EffectiveVolume => mute ? 0f : UnmutedVolume;

    /// <summary>The volume, kept in 0..1 (a NaN counts as silence), ignoring <see cref="mute"/>.</summary>
    public float UnmutedVolume => volume > 0f ? MathF.Min(volume, 1f) : 0f;

    /// <summary>The pitch, kept in 0..<see cref="MaxPitch"/> (a NaN counts as 1).</summary>
    public float EffectivePitch => float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, 0f, MaxPitch);

    internal long MainVoiceId { get; set; }
    internal int OneShotCount { get; set; }

    /// <summary>Starts <see cref="clip"/> from its beginning, replacing the main clip if one plays.</summary>
    public void Play()
    {
        if (!CanPlay("Play"))
        {
            return;
        }

        if (clip is null)
        {
            Log.Warning($"AudioSource {Name}: Play has no clip to play.");
            return;
        }

        _paused = false;
        _system!.StartMain(this, clip);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever the source plays, at the source's current pitch.</summary>
    public void PlayOneShot(AudioClip oneShotClip, float volumeScale = 1f) => PlayOneShot(oneShotClip, volumeScale, 1f);

    /// <summary>As <see cref="PlayOneShot(AudioClip, float)"/>, at the source's pitch times <paramref name="pitchScale"/>, leaving the source's pitch as it is.</summary>
    public void PlayOneShot(AudioClip oneShotClip, float volumeScale, float pitchScale)
    {
        if (oneShotClip is null)
        {
            Log.Warning($"AudioSource {Name}: PlayOneShot was given no clip.");
            return;
        }

        if (!CanPlay("PlayOneShot"))
        {
            return;
        }

        var pitchNow = float.IsNaN(pitchScale) ? EffectivePitch : Math.Clamp(EffectivePitch * pitchScale, 0f, MaxPitch);
        _system!.StartOneShot(this, oneShotClip, volumeScale > 0f ? volumeScale : 0f, pitchNow);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        _paused = false;
        _system?.StopAll(this);
    }

    /// <summary>Holds the main clip where it is; one-shots play on.</summary>
    public void Pause() => _paused = MainVoiceId != 0;

    public void UnPause() => _paused = false;

    protected internal override void OnEnable()
    {
        _system = Host.GetService<AudioSystem>();
        _system.Register(this);
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        _system?.Unregister(this);
        _system = null;
    }

    private bool CanPlay(string what)
    {
        if (_system is not null && IsActiveAndEnabled)
        {
            return true;
        }

        if (GameObjectOrNull is not null)
        {
            Log.Warning($"AudioSource {Name}: cannot {what} while the source is disabled or its object inactive.");
        }

        return false;
    }
}
