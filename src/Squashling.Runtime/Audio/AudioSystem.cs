using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Audio;

/// <summary>
/// Every enabled audio source and the voices they play. At the start of each frame it moves the
/// voices on by the real frame time times their pitch, wraps looping clips and drops finished ones;
/// voices started in a frame first move in the next, so the backend sees every voice at least once.
/// The backend reads <see cref="Voices"/> after each frame and plays them; tests read <see cref="Record"/>.
/// </summary>
public sealed class AudioSystem : HostService
{
    private readonly List<AudioSource> _sources = [];
    private AudioVoice[] _voices = new AudioVoice[16];
    private int _count;
    private long _lastId;

    /// <summary>Sources that are enabled on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>What should sound now, in start order. Valid until the next change to any source.</summary>
    public ReadOnlySpan<AudioVoice> Voices => _voices.AsSpan(0, _count);

    public AudioRecord Record { get; } = new();

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void StartMain(AudioSource source, AudioClip clip)
    {
        if (source.MainVoiceId != 0)
        {
            RemoveWhere(source, oneShots: false);
        }

        source.MainVoiceId = Add(source, clip, oneShot: false, volumeScale: 1f, pitch: 0f);
        Record.Add(new AudioPlayback(source, clip, AudioPlayKind.Play, source.UnmutedVolume, source.EffectivePitch, source.mute,
            source.loop, Host.Time.UnscaledTime, Host.Time.FrameCount));
    }

    internal void StartOneShot(AudioSource source, AudioClip clip, float volumeScale, float pitch)
    {
        Add(source, clip, oneShot: true, volumeScale, pitch);
        source.OneShotCount++;
        Record.Add(new AudioPlayback(source, clip, AudioPlayKind.OneShot, source.UnmutedVolume * volumeScale, pitch, source.mute,
            false, Host.Time.UnscaledTime, Host.Time.FrameCount));
    }

    internal void StopAll(AudioSource source)
    {
        if (source.MainVoiceId != 0 || source.OneShotCount > 0)
        {
            RemoveWhere(source, oneShots: true);
        }
    }

    internal float PositionOf(long id)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_voices[i].Id == id)
            {
                return _voices[i].Position;
            }
        }

        return 0f;
    }

    protected internal override void OnPreFrame()
    {
        var dt = Host.Time.UnscaledDeltaTime;
        var frame = Host.Time.FrameCount;
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            ref var v = ref _voices[read];
            if (v.StartFrame != frame && !v.IsPaused && !Advance(ref v, dt))
            {
                Forget(v);
                continue;
            }

            if (write != read)
            {
                _voices[write] = v;
            }

            write++;
        }

        Clear(write);
    }

    protected internal override void OnShutdown()
    {
        for (var i = 0; i < _count; i++)
        {
            Forget(_voices[i]);
        }

        Clear(0);
        _sources.Clear();
    }

    // False once a voice that does not loop has played to its end.
    private static bool Advance(ref AudioVoice v, float dt)
    {
        var length = v.Clip.Length;
        var position = v.Position + (dt * v.Pitch);
        if (position < length)
        {
            v.Position = position;
            return true;
        }

        if (!v.Loop)
        {
            return false;
        }

        var wraps = (int)(position / length);
        v.Loops += wraps;
        v.Position = position - (wraps * length);
        return true;
    }

    private long Add(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, float pitch)
    {
        if (_count == _voices.Length)
        {
            Array.Resize(ref _voices, _count * 2);
        }

        var id = ++_lastId;
        _voices[_count++] = new AudioVoice
        {
            Id = id,
            Source = source,
            Clip = clip,
            IsOneShot = oneShot,
            VolumeScale = volumeScale,
            OneShotPitch = pitch,
            StartFrame = Host.Time.FrameCount,
        };
        return id;
    }

    private void RemoveWhere(AudioSource source, bool oneShots)
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var v = _voices[read];
            if (ReferenceEquals(v.Source, source) && (oneShots || !v.IsOneShot))
            {
                Forget(v);
                continue;
            }

            _voices[write++] = v;
        }

        Clear(write);
    }

    private static void Forget(in AudioVoice v)
    {
        if (v.IsOneShot)
        {
            v.Source.OneShotCount--;
        }
        else if (v.Source.MainVoiceId == v.Id)
        {
            v.Source.MainVoiceId = 0;
        }
    }

    // Drops the references held by the slots past the live count, so finished voices do not pin sources.
    private void Clear(int newCount)
    {
        Array.Clear(_voices, newCount, _count - newCount);
        _count = newCount;
    }
}
