using SDL;
using Squashling.Runtime.Audio;
using Squashling.Runtime.Hosting;
using static SDL.SDL3;

namespace Squashling.Desktop.Audio;

/// <summary>
/// Plays the runtime's voices after each frame, each on its own audio stream into the device: a voice
/// id seen for the first time queues its clip from the voice's position, an id that is gone stops
/// it, and volume, pitch and pause follow the voice every frame. A looping voice gets its clip queued
/// again before the last one runs out, so it plays on without a gap.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    // One-shots scaled above 1 may be louder than the source; this bounds a mistaken scale.
    private const float MaxGain = 4f;

    // A looping clip is queued again once less than this much of it is left to play.
    private const float LoopLeadSeconds = 0.1f;

    private readonly AudioDevice _device;
    private readonly Dictionary<long, Playing> _playing = [];
    private readonly List<long> _gone = [];
    private int _frame;

    public AudioOutput(AudioDevice device) => _device = device;

    /// <summary>Voices that have a stream, audible or held; for tests and diagnostics.</summary>
    public int PlayingCount => _playing.Count;

    /// <summary>How often a looping voice's clip was queued again to play on.</summary>
    public int LoopRestarts { get; private set; }

    /// <summary>Streams that are playing and still have sound to play.</summary>
    public int CountAudible()
    {
        var n = 0;
        foreach (var playing in _playing.Values)
        {
            if (!playing.Paused && SDL_GetAudioStreamQueued(playing.Stream) > 0)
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
        var audible = !voice.IsPaused && voice.Pitch > 0f;
        if (!_playing.TryGetValue(voice.Id, out var playing))
        {
            playing = Start(voice);
            if (playing.Stream == null)
            {
                return;
            }
        }
        else if (audible && voice.Loop && SDL_GetAudioStreamQueued(playing.Stream) < LeadBytes(voice.Clip))
        {
            Queue(playing.Stream, voice.Clip, 0);
            LoopRestarts++;
        }

        Apply(playing.Stream, voice);
        if (audible == playing.Paused)
        {
            // A paused stream keeps what it has left and plays on from there when bound again.
            if (audible)
            {
                SDL_BindAudioStream(_device.Id, playing.Stream);
            }
            else
            {
                SDL_UnbindAudioStream(playing.Stream);
            }

            playing.Paused = !audible;
        }

        playing.SeenFrame = _frame;
        _playing[voice.Id] = playing;
    }

    private Playing Start(in AudioVoice voice)
    {
        var clip = voice.Clip;
        var sourceFormat = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = clip.Channels, freq = clip.SampleRate };
        var stream = SDL_CreateAudioStream(&sourceFormat, null);
        if (stream == null)
        {
            return default;
        }

        var from = Math.Clamp((int)(voice.Position * clip.SampleRate), 0, clip.FrameCount);
        Queue(stream, clip, from);
        SDL_BindAudioStream(_device.Id, stream);
        return new Playing { Stream = stream };
    }

    private static void Queue(SDL_AudioStream* stream, AudioClip clip, int fromFrame)
    {
        var samples = clip.Samples[(fromFrame * clip.Channels)..];
        fixed (float* data = samples)
        {
            // The stream copies the samples, so the clip's array is free again when this returns.
            SDL_PutAudioStreamData(stream, (IntPtr)data, samples.Length * sizeof(float));
        }
    }

    private static int LeadBytes(AudioClip clip) => (int)(LoopLeadSeconds * clip.SampleRate) * clip.Channels * sizeof(float);

    private static void Apply(SDL_AudioStream* stream, in AudioVoice voice)
    {
        SDL_SetAudioStreamGain(stream, Math.Clamp(voice.Volume, 0f, MaxGain));
        if (voice.Pitch > 0f)
        {
            SDL_SetAudioStreamFrequencyRatio(stream, Math.Clamp(voice.Pitch, 0.01f, 100f));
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
            SDL_DestroyAudioStream(_playing[_gone[i]].Stream);
            _playing.Remove(_gone[i]);
        }

        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var playing in _playing.Values)
        {
            SDL_DestroyAudioStream(playing.Stream);
        }

        _playing.Clear();
    }

    private struct Playing
    {
        public SDL_AudioStream* Stream;
        public bool Paused;
        public int SeenFrame;
    }
}
