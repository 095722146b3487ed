using System.Runtime.InteropServices;
using SDL;
using Squashling.Runtime.Audio;
using Squashling.Runtime.Hosting;
using static SDL.SDL3;

namespace Squashling.Desktop.Audio;

/// <summary>
/// Plays the runtime's voices after each frame, each on its own audio stream into the device: a voice
/// id seen for the first time queues its clip from the voice's position, an id that is gone stops
/// it, and volume, pitch and pause follow the voice every frame. A looping voice's stream is fed again
/// from the device's thread (<see cref="LoopFeeder"/>), so it plays on without a gap. A sound that ran
/// to its end in the game is let go only once the device has taken all of it, so its tail is not lost
/// to latency.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    // One-shots scaled above 1 may be louder than the source; this bounds a mistaken scale.
    private const float MaxGain = 4f;

    // A sound left to finish is let go after this long whatever the device does (a stalled device).
    private const long DrainLimitMilliseconds = 3000;

    private readonly AudioDevice _device;
    private readonly AudioFailures _failures;
    private readonly Dictionary<long, Playing> _playing = [];
    private readonly List<long> _gone = [];
    private readonly List<long> _finishing = [];
    private int _frame;
    private int _retiredRestarts;
    private float _now;

    public AudioOutput(AudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        _device = device;
        _failures = device.Failures;
    }

    /// <summary>Voices that have a stream, audible, held or finishing on the device; for tests and diagnostics.</summary>
    public int PlayingCount => _playing.Count;

    /// <summary>Sounds the game has finished that the device is still playing out.</summary>
    public int DrainingCount
    {
        get
        {
            var n = 0;
            foreach (var playing in _playing.Values)
            {
                if (playing.DrainUntil != 0)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>How often a looping voice's clip was queued again to play on.</summary>
    public int LoopRestarts
    {
        get
        {
            var n = _retiredRestarts;
            foreach (var playing in _playing.Values)
            {
                n += playing.Feeder?.Restarts ?? 0;
            }

            return n;
        }
    }

    /// <summary>Streams that are playing and still have sound to play.</summary>
    public int CountAudible()
    {
        var n = 0;
        foreach (var playing in _playing.Values)
        {
            if (!playing.Paused && playing.Stream != null && Pending(playing.Stream) > 0)
            {
                n++;
            }
        }

        return n;
    }

    public void Sync(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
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

        _now = host.Time.UnscaledTime;
        LetGo();
    }

    private void Follow(in AudioVoice voice)
    {
        var audible = !voice.IsPaused && voice.Pitch > 0f;
        if (!_playing.TryGetValue(voice.Id, out var playing))
        {
            playing = Start(voice, audible);
        }
        else if (playing.Stream != null)
        {
            FollowLoop(ref playing, voice.Loop);
            Apply(ref playing, voice);
            if (audible == playing.Paused)
            {
                // A paused stream keeps what it has left and plays on from there when bound again.
                if (audible)
                {
                    _failures.Check(SDL_BindAudioStream(_device.Id, playing.Stream), nameof(SDL_BindAudioStream));
                }
                else
                {
                    SDL_UnbindAudioStream(playing.Stream);
                }

                playing.Paused = !audible;
            }
        }

        playing.SeenFrame = _frame;
        playing.Position = voice.Position;
        playing.SeenTime = _now;
        playing.Loop = voice.Loop;
        _playing[voice.Id] = playing;
    }

    // A voice whose stream cannot be made is kept without one, so it is not tried again every frame.
    private Playing Start(in AudioVoice voice, bool audible)
    {
        var clip = voice.Clip;
        var sourceFormat = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = clip.Channels, freq = clip.SampleRate };
        var deviceFormat = _device.Format;
        var stream = SDL_CreateAudioStream(&sourceFormat, deviceFormat.freq > 0 ? &deviceFormat : null);
        var playing = new Playing { Clip = clip, Stream = stream, Paused = !audible };
        if (!_failures.Check(stream != null, nameof(SDL_CreateAudioStream)))
        {
            return playing;
        }

        // Volume and pitch are set before the device can pull a single frame, so a muted sound never
        // leaks its first buffer at full volume; the data goes in after binding, which gives the
        // stream the device's format if it had none.
        Apply(ref playing, voice);
        if (!_failures.Check(SDL_BindAudioStream(_device.Id, stream), nameof(SDL_BindAudioStream)))
        {
            SDL_DestroyAudioStream(stream);
            playing.Stream = null;
            return playing;
        }

        var from = Math.Clamp((int)(voice.Position * clip.SampleRate), 0, clip.FrameCount);
        Queue(stream, clip, from);
        FollowLoop(ref playing, voice.Loop);
        if (!voice.Loop)
        {
            // Nothing follows, so the resampler must not hold back the clip's last frames waiting for more.
            _failures.Check(SDL_FlushAudioStream(stream), nameof(SDL_FlushAudioStream));
        }

        if (!audible)
        {
            SDL_UnbindAudioStream(stream);
        }

        return playing;
    }

    private void Queue(SDL_AudioStream* stream, AudioClip clip, int fromFrame)
    {
        var samples = clip.Samples[(fromFrame * clip.Channels)..];
        if (samples.Length == 0)
        {
            return;
        }

        fixed (float* data = samples)
        {
            // The stream copies the samples, so the clip's array is free again when this returns.
            _failures.Check(SDL_PutAudioStreamData(stream, (IntPtr)data, samples.Length * sizeof(float)), nameof(SDL_PutAudioStreamData));
        }
    }

    // A voice that starts looping gets a feeder; one that stops plays out what is queued.
    private void FollowLoop(ref Playing playing, bool loop)
    {
        if (playing.Feeder is { } feeder)
        {
            feeder.Looping = loop;
        }
        else if (loop)
        {
            feeder = new LoopFeeder(playing.Clip);
            if (_failures.Check(feeder.Attach(playing.Stream), nameof(SDL_SetAudioStreamGetCallback)))
            {
                playing.Feeder = feeder;
            }
            else
            {
                feeder.Dispose();
            }
        }
    }

    // What the device can still take: for a stream that is not flushed (a loop) this leaves out the
    // few frames the resampler holds back for the data that comes next.
    private int Pending(SDL_AudioStream* stream)
    {
        var available = SDL_GetAudioStreamAvailable(stream);
        return _failures.Check(available >= 0, nameof(SDL_GetAudioStreamAvailable)) ? available : 0;
    }

    // Only changes reach the stream: each call takes the stream's lock against the device's thread.
    private void Apply(ref Playing playing, in AudioVoice voice)
    {
        var gain = Math.Clamp(voice.Volume, 0f, MaxGain);
        if (gain != playing.Gain || !playing.Applied)
        {
            _failures.Check(SDL_SetAudioStreamGain(playing.Stream, gain), nameof(SDL_SetAudioStreamGain));
            playing.Gain = gain;
        }

        if (voice.Pitch > 0f)
        {
            var ratio = Math.Clamp(voice.Pitch, 0.01f, 100f);
            if (ratio != playing.Ratio)
            {
                _failures.Check(SDL_SetAudioStreamFrequencyRatio(playing.Stream, ratio), nameof(SDL_SetAudioStreamFrequencyRatio));
                playing.Ratio = ratio;
            }
        }

        playing.Pitch = voice.Pitch;
        playing.Applied = true;
    }

    // Voices the game no longer has: stopped ones are cut at once; ones that played to their end keep
    // their stream until the device has taken all of it.
    private void LetGo()
    {
        var tick = Environment.TickCount64;
        foreach (var (id, playing) in _playing)
        {
            if (playing.SeenFrame == _frame)
            {
                continue;
            }

            if (playing.DrainUntil == 0 && playing.Stream != null && !playing.Paused && RanOut(playing, _now - playing.SeenTime))
            {
                _finishing.Add(id);
                continue;
            }

            if (playing.DrainUntil != 0 && tick < playing.DrainUntil && Pending(playing.Stream) > 0)
            {
                continue;
            }

            _gone.Add(id);
        }

        for (var i = 0; i < _gone.Count; i++)
        {
            Destroy(_playing[_gone[i]]);
            _playing.Remove(_gone[i]);
        }

        _gone.Clear();
        for (var i = 0; i < _finishing.Count; i++)
        {
            CollectionsMarshal.GetValueRefOrNullRef(_playing, _finishing[i]).DrainUntil = tick + DrainLimitMilliseconds;
        }

        _finishing.Clear();
    }

    // The game drops a sound that does not loop in the frame its clip time passes the end: so it ran
    // out (rather than being stopped) when less was left of it than the game's clock moved it since.
    private static bool RanOut(in Playing playing, float secondsSinceSeen) =>
        !playing.Loop && playing.Clip.Length - playing.Position <= (secondsSinceSeen * playing.Pitch) + 1e-4f;

    // The stream goes first: once it is destroyed the device can no longer call its feeder.
    private void Destroy(in Playing playing)
    {
        SDL_DestroyAudioStream(playing.Stream);
        if (playing.Feeder is { } feeder)
        {
            _retiredRestarts += feeder.Restarts;
            feeder.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var playing in _playing.Values)
        {
            Destroy(playing);
        }

        _playing.Clear();
    }

    private struct Playing
    {
        public AudioClip Clip;
        public SDL_AudioStream* Stream;
        public LoopFeeder? Feeder;
        public bool Paused;
        public bool Loop;
        public bool Applied;
        public int SeenFrame;
        public float Position;
        public float SeenTime;
        public float Pitch;
        public float Gain;
        public float Ratio;

        // Non-zero while the device plays out a sound the game has finished: when to give up on it.
        public long DrainUntil;
    }
}
