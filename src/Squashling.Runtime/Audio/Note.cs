using System.Globalization;

namespace Squashling.Runtime.Audio;

/// <summary>
/// One step of a melody: a frequency (0 for a rest) held for a number of beats.
/// Names are scientific pitch: a letter A..G, an optional '#' or 'b', an octave ("A4" is 440 Hz).
/// </summary>
public readonly record struct Note
{
    public Note(float frequency, float beats)
    {
        if (!(frequency >= 0f) || !float.IsFinite(frequency))
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A note's frequency is a finite number of hertz >= 0 (0 is a rest).");
        }

        if (!(beats > 0f) || !float.IsFinite(beats))
        {
            throw new ArgumentOutOfRangeException(nameof(beats), beats, "A note lasts a finite number of beats > 0.");
        }

        Frequency = frequency;
        Beats = beats;
    }

    /// <summary>A named note, e.g. new Note("C#5", 0.5f).</summary>
    public Note(string name, float beats)
        : this(FrequencyOf(name), beats)
    {
    }

    public float Frequency { get; }
    public float Beats { get; }
    public bool IsRest => Frequency == 0f;

    public static Note Rest(float beats) => new(0f, beats);

    /// <summary>Equal-tempered frequency of a note name, with A4 at 440 Hz.</summary>
    public static float FrequencyOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var s = name.Trim();
        if (s.Length < 2)
        {
            throw new FormatException($"Note \"{name}\" is not a letter A..G, an optional # or b and an octave, like \"A4\".");
        }

        var semitone = char.ToUpperInvariant(s[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Note \"{name}\" must start with a letter A..G."),
        };

        var rest = s.AsSpan(1);
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) || octave is < -1 or > 9)
        {
            throw new FormatException($"Note \"{name}\" needs an octave -1..9 after its letter, like \"A4\".");
        }

        var midi = ((octave + 1) * 12) + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
