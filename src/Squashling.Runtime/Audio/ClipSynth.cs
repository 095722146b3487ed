namespace Squashling.Runtime.Audio;

/// <summary>
/// Writes sounds into a mono buffer of a fixed length, then makes a clip of it. Everything added
/// mixes (tones, noise, melodies may overlap); <see cref="Build"/> scales the mix down only if it
/// would clip. The game's effects and music are made this way at start-up, so no audio file ships.
/// </summary>
public sealed class ClipSynth
{
    // Half a sample of slack, so a note that ends exactly at the clip's end is not refused for rounding.
    private const float EndSlackSamples = 0.5f;

    private readonly float[] _buffer;
    private uint _noise;

    public ClipSynth(float seconds, int sampleRate = 44100, int seed = 1)
    {
        if (!(seconds > 0f) || seconds > 600f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A synthesized clip lasts more than 0 and at most 600 seconds.");
        }

        if (sampleRate is < 8000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be 8000..192000 Hz.");
        }

        SampleRate = sampleRate;
        _buffer = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        Seconds = (float)_buffer.Length / sampleRate;
        _noise = seed == 0 ? 0x9E3779B9u : (uint)seed;
    }

    public int SampleRate { get; }
    public float Seconds { get; }

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="duration"/> seconds. With
    /// <paramref name="endFrequency"/> the pitch glides exponentially to it over the tone.
    /// </summary>
    public ClipSynth Tone(float start, float duration, float frequency, Waveform waveform = Waveform.Sine, float volume = 0.5f,
        Envelope? envelope = null, float? endFrequency = null)
    {
        CheckSpan(start, duration);
        CheckFrequency(frequency, nameof(frequency));
        if (endFrequency is { } end)
        {
            CheckFrequency(end, nameof(endFrequency));
        }

        if (!(volume is >= 0f and <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(volume), volume, "A tone's volume is 0..1.");
        }

        var shape = envelope ?? Envelope.Flat;
        var first = (int)MathF.Round(start * SampleRate);
        var count = Math.Min((int)MathF.Round(duration * SampleRate), _buffer.Length - first);
        var glide = endFrequency is { } to && frequency > 0f ? MathF.Log(to / frequency) : 0f;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var f = glide == 0f ? frequency : frequency * MathF.Exp(glide * t / duration);
            var sample = Oscillate(waveform, (float)phase);
            _buffer[first + i] += sample * volume * shape.LevelAt(t, duration);
            phase += (double)f / SampleRate;
            phase -= Math.Floor(phase);
        }

        return this;
    }

    /// <summary>Adds white noise, e.g. for a hit or a whoosh.</summary>
    public ClipSynth Noise(float start, float duration, float volume = 0.3f, Envelope? envelope = null) =>
        Tone(start, duration, 0f, Waveform.Noise, volume, envelope);

    /// <summary>
    /// Adds the notes one after another from <paramref name="start"/>, each lasting its beats times
    /// <paramref name="beatSeconds"/>; rests stay silent. Returns the time just after the last note.
    /// </summary>
    public float Melody(float start, float beatSeconds, ReadOnlySpan<Note> notes, Waveform waveform = Waveform.Square, float volume = 0.3f,
        Envelope? envelope = null)
    {
        if (!(beatSeconds > 0f) || !float.IsFinite(beatSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(beatSeconds), beatSeconds, "A beat lasts a finite number of seconds > 0.");
        }

        var time = start;
        foreach (var note in notes)
        {
            var length = note.Beats * beatSeconds;
            if (!note.IsRest)
            {
                Tone(time, length, note.Frequency, waveform, volume, envelope ?? Envelope.Pluck);
            }

            time += length;
        }

        return time;
    }

    /// <summary>A clip of the mix so far; the synth can keep adding and build again.</summary>
    public AudioClip Build(string name)
    {
        var peak = 0f;
        foreach (var s in _buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        var samples = (float[])_buffer.Clone();
        if (peak > 1f)
        {
            var k = 1f / peak;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= k;
            }
        }

        return new AudioClip(name, samples, 1, SampleRate);
    }

    private float Oscillate(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.5f ? (4f * phase) - 1f : 3f - (4f * phase),
        Waveform.Sawtooth => (2f * phase) - 1f,
        Waveform.Noise => NextNoise(),
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Unknown waveform."),
    };

    // xorshift32: cheap, and the same seed always makes the same clip.
    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise / (float)uint.MaxValue * 2f) - 1f;
    }

    private void CheckSpan(float start, float duration)
    {
        if (!(start >= 0f) || !(duration > 0f) || !float.IsFinite(start + duration))
        {
            throw new ArgumentOutOfRangeException(nameof(start), $"A sound starts at a finite time >= 0 and lasts > 0 seconds (start {start}, duration {duration}).");
        }

        if ((start + duration) * SampleRate > _buffer.Length + EndSlackSamples)
        {
            throw new ArgumentOutOfRangeException(nameof(duration),
                $"A sound from {start:0.###} s for {duration:0.###} s ends after the clip's {Seconds:0.###} s; make the synth longer.");
        }
    }

    private static void CheckFrequency(float frequency, string name)
    {
        if (!(frequency >= 0f) || !float.IsFinite(frequency) || frequency > 20000f)
        {
            throw new ArgumentOutOfRangeException(name, frequency, "A frequency is 0..20000 Hz.");
        }
    }
}
