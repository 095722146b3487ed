namespace Squashling.Runtime.Audio;

/// <summary>
/// Attack-decay-sustain-release loudness of one note, in seconds and a 0..1 sustain level.
/// The release is taken from the end of the note's duration, so a note never rings past it.
/// </summary>
public readonly record struct Envelope
{
    public Envelope(float attack, float decay, float sustain, float release)
    {
        if (!(attack >= 0f) || !(decay >= 0f) || !(release >= 0f) || !float.IsFinite(attack + decay + release))
        {
            throw new ArgumentOutOfRangeException(nameof(attack), $"Envelope times must be finite and >= 0 (attack {attack}, decay {decay}, release {release}).");
        }

        if (!(sustain is >= 0f and <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(sustain), sustain, "The sustain level is 0..1.");
        }

        Attack = attack;
        Decay = decay;
        Sustain = sustain;
        Release = release;
    }

    public float Attack { get; }
    public float Decay { get; }
    public float Sustain { get; }
    public float Release { get; }

    /// <summary>Full level with 5 ms ramps at both ends, enough to avoid clicks.</summary>
    public static Envelope Flat { get; } = new(0.005f, 0f, 1f, 0.005f);

    /// <summary>A struck sound: instant attack, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Percussive(float decay) => new(0.002f, decay, 0f, 0.005f);

    /// <summary>A plucked note: short attack, quick fall to a low sustain, short release.</summary>
    public static Envelope Pluck { get; } = new(0.005f, 0.08f, 0.35f, 0.06f);

    /// <summary>Loudness 0..1 at <paramref name="t"/> seconds into a note that lasts <paramref name="duration"/>.</summary>
    public float LevelAt(float t, float duration)
    {
        if (t < 0f || t > duration)
        {
            return 0f;
        }

        float level;
        if (t < Attack)
        {
            level = t / Attack;
        }
        else if (t < Attack + Decay)
        {
            level = 1f - ((1f - Sustain) * (t - Attack) / Decay);
        }
        else
        {
            level = Sustain;
        }

        var untilEnd = duration - t;
        return untilEnd < Release ? level * (untilEnd / Release) : level;
    }
}
