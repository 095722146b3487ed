using Raylib_cs;
using Squashling.Runtime.Audio;
using Squashling.Runtime.Hosting;

namespace Squashling.Desktop.Audio;

/// <summary>
/// Plays the runtime's voices through Raylib after each frame: a voice id seen for the first time
/// starts a sound, an id that is gone stops it, and volume, pitch, pause and looping follow the
/// voice every frame. Each voice plays on its own alias of the clip's sound, so one-shots of the
/// same clip mix instead of cutting each other off.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    // One-shots scaled above 1 may be louder than the source; this bounds a mistaken scale.
    private const float MaxGain = 4f;

    private readonly AudioDevice _device;
    private readonly SoundCache _cache = new();
    private readonly Dictionary<long, Playing> _playing = [];
    private readonly List<long> _gone = [];
    private int _frame;

    public AudioOutput(AudioDevice device) => _device = device;

    /// <summary>Voices that have a sound, audible or held; for tests and diagnostics.</summary>
    public int PlayingCount => _playing.Count;

    public int ConvertedClips => _cache.Count;

    /// <summary>How often a looping voice's sound was started over after it ran out.</summary>
    public int LoopRestarts { get; private set; }

    /// <summary>Sounds that Raylib is playing right now.</summary>
    public int CountAudible()
    {
        var n = 0;
        foreach (var playing in _playing.Values)
        {
            if (Raylib.IsSoundPlaying(playing.Sound))
            {
                n++;
            }
        }

        return n;
    }

    public void Sync(GameHost host)
    {
        if (!_device.IsReady)
        {
            return;
        }

        _frame++;
        var system = host.FindService<AudioSystem>();
        if (system is not null)
        {
            var voices = system.Voices;
            for (var i = 0; i < voices.Length; i++)
            {
                Follow(voices[i]);
            }
        }

        StopGone();
    }

    private void Follow(in AudioVoice voice)
    {
        if (!_playing.TryGetValue(voice.Id, out var playing))
        {
            playing = new Playing(Raylib.LoadSoundAlias(_cache.Get(voice.Clip)));
            Apply(playing.Sound, voice);
            Raylib.PlaySound(playing.Sound);
        }
        else
        {
            Apply(playing.Sound, voice);
            var audible = !voice.IsPaused && voice.Pitch > 0f;
            if (!audible)
            {
                if (!playing.Paused)
                {
                    Raylib.PauseSound(playing.Sound);
                }
            }
            else
            {
                if (playing.Paused)
                {
                    Raylib.ResumeSound(playing.Sound);
                }

                if (voice.Loop && !Raylib.IsSoundPlaying(playing.Sound))
                {
                    // Raylib's sounds do not loop by themselves; start the clip over when it ran out.
                    Raylib.PlaySound(playing.Sound);
                    LoopRestarts++;
                }
            }

            playing.Paused = !audible;
        }

        playing.SeenFrame = _frame;
        _playing[voice.Id] = playing;
    }

    private static void Apply(Sound sound, in AudioVoice voice)
    {
        Raylib.SetSoundVolume(sound, Math.Clamp(voice.Volume, 0f, MaxGain));
        if (voice.Pitch > 0f)
        {
            Raylib.SetSoundPitch(sound, voice.Pitch);
        }
    }

    private void StopGone()
    {
        foreach (var (id, playing) in _playing)
        {
            if (playing.SeenFrame != _frame)
            {
                _gone.Add(id);
            }
        }

        for (var i = 0; i < _gone.Count; i++)
        {
            var sound = _playing[_gone[i]].Sound;
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
            _playing.Remove(_gone[i]);
        }

        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var playing in _playing.Values)
        {
            Raylib.StopSound(playing.Sound);
            Raylib.UnloadSoundAlias(playing.Sound);
        }

        _playing.Clear();
        _cache.Dispose();
    }

    private struct Playing(Sound sound)
    {
        public Sound Sound = sound;
        public bool Paused;
        public int SeenFrame;
    }
}
