/*
 * Renders sounds made in code into clips and measures the samples, and checks envelope levels,
 * note names and the refusal of bad input. A ClipSynth takes a length and sample rate, gathers
 * sounds through chained calls, and Build turns the mix into a clip. Pitch is judged by counting
 * sign changes with ZeroCrossings, so the frequency tests need no exact sample values.
 */
using Squashling.Runtime.Audio;

namespace Squashling.Runtime.Tests.Audio;

public class ClipSynthTests
{
    /// <summary>
    /// Counts sign changes between neighbours within [from, to). Zero counts as not negative, so
    /// silence adds nothing.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s, int from, int to)
    {
        var n = 0;
        for (var i = from + 1; i < to; i++)
        {
            if ((s[i - 1] < 0f) != (s[i] < 0f))
            {
                n++;
            }
        }

        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Triangle, 1000f)]
    [InlineData(Waveform.Sawtooth, 330f)]
    public void Tone_has_its_frequency_length_and_volume(Waveform waveform, float frequency)
    {
        var clip = new ClipSynth(1f, 22050).Tone(0f, 1f, frequency, waveform, volume: 0.5f).Build("tone");
        Assert.Equal(1f, clip.Length, 3);
        Assert.Equal(22050, clip.FrameCount);
        // A wave crosses zero twice per cycle, so 440 Hz for one second gives about 880; the slack
        // of 3 covers the cut at either end.
        Assert.InRange(ZeroCrossings(clip.Samples, 0, clip.FrameCount), (2 * frequency) - 3, (2 * frequency) + 3);
        var peak = 0f;
        foreach (var s in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        Assert.InRange(peak, 0.48f, 0.5001f);
    }

    [Fact]
    public void Glide_moves_the_pitch_from_start_to_end_frequency()
    {
        var clip = new ClipSynth(1f, 22050).Tone(0f, 1f, 200f, endFrequency: 800f).Build("glide");
        // The averages below fit a pitch rising by equal ratios: 200 x 4^0.1 is about 230 Hz after
        // 0.1 s, and 800 / 4^0.1 about 696 Hz at 0.9 s.
        var firstTenth = ZeroCrossings(clip.Samples, 0, 2205);
        var lastTenth = ZeroCrossings(clip.Samples, 22050 - 2205, 22050);
        Assert.InRange(firstTenth, 40, 46);   // about 2 x 215 Hz x 0.1 s
        Assert.InRange(lastTenth, 145, 155);  // about 2 x 750 Hz x 0.1 s
    }

    [Fact]
    public void Overlapping_sounds_mix_and_the_build_scales_down_only_when_it_would_clip()
    {
        var synth = new ClipSynth(0.5f, 8000).Tone(0f, 0.5f, 100f, Waveform.Square, 0.8f).Tone(0f, 0.5f, 100f, Waveform.Square, 0.7f);
        var loud = synth.Build("loud");
        // The two waves run in step, so they add up to 0.8 + 0.7 = 1.5 and are scaled down to 1.
        // At 80 samples per cycle, sample 100 lies a quarter into the second cycle, well away from
        // a flip.
        Assert.Equal(1f, loud.Samples[100], 4);

        var quiet = new ClipSynth(0.5f, 8000).Tone(0f, 0.5f, 100f, Waveform.Square, 0.2f).Tone(0f, 0.5f, 100f, Waveform.Square, 0.3f).Build("quiet");
        Assert.Equal(0.5f, quiet.Samples[100], 4);
    }

    [Fact]
    public void Melody_places_notes_one_after_another_and_keeps_rests_silent()
    {
        var synth = new ClipSynth(2f, 8000);
        // Starts at 0.25 s with 0.5 s per beat: the notes end at 0.75, 1.25 and 1.5 s, and the
        // last of these is returned.
        var end = synth.Melody(0.25f, 0.5f, [new Note("A4", 1f), Note.Rest(1f), new Note("A5", 0.5f)]);
        var clip = synth.Build("tune");
        Assert.Equal(1.5f, end, 4);
        var s = clip.Samples;
        Assert.InRange(ZeroCrossings(s, 2000, 6000), 436, 444);        // A4 from 0.25 s to 0.75 s
        Assert.True(s[6000..10000].ToArray().All(v => v == 0f));       // the rest from 0.75 s to 1.25 s
        Assert.InRange(ZeroCrossings(s, 10000, 12000), 436, 444);      // A5 from 1.25 s to 1.5 s
        Assert.True(s[12000..].ToArray().All(v => v == 0f));
        Assert.True(s[..2000].ToArray().All(v => v == 0f));
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed()
    {
        static AudioClip Make(int seed) => new ClipSynth(0.1f, 8000, seed).Noise(0f, 0.1f, 0.5f).Build("noise");
        Assert.Equal(Make(7).Samples.ToArray(), Make(7).Samples.ToArray());
        Assert.NotEqual(Make(7).Samples.ToArray(), Make(8).Samples.ToArray());
        // Random signs differ in about half of the 799 neighbouring pairs, so some 400 crossings
        // are expected.
        Assert.InRange(ZeroCrossings(Make(7).Samples, 0, 800), 200, 600);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]   // half way up the attack
    [InlineData(0.1f, 1f)]      // top of the attack
    [InlineData(0.2f, 0.75f)]   // half way down the decay to 0.5
    [InlineData(0.5f, 0.5f)]    // sustain
    [InlineData(0.9f, 0.25f)]   // half way through the release
    [InlineData(1f, 0f)]
    public void Envelope_levels_at_known_points(float t, float level)
    {
        // Attack ends at 0.1 s, decay at 0.3 s, and the release fills the last 0.2 s of the 1 s
        // length. At 0.9 s half the release is left: 0.5 x 0.5 = 0.25.
        var envelope = new Envelope(0.1f, 0.2f, 0.5f, 0.2f);
        Assert.Equal(level, envelope.LevelAt(t, 1f), 4);
    }

    /// <summary>
    /// Twelve equal steps per octave from A4 = 440: C4 lies nine below, 440 x 2^(-9/12) = 261.63.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#4", 277.18f)]
    [InlineData("Bb3", 233.08f)]
    [InlineData("e6", 1318.51f)]
    public void Note_names_give_equal_tempered_frequencies(string name, float hertz) =>
        Assert.Equal(hertz, Note.FrequencyOf(name), 1);

    /// <summary>
    /// In turn: a letter outside A to G, no octave, an octave that is no digit, and an octave of
    /// two digits.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("C#x")]
    [InlineData("A12")]
    public void Bad_note_names_are_refused_with_the_name(string name) =>
        Assert.Contains(name, Assert.Throws<FormatException>(() => Note.FrequencyOf(name)).Message);

    [Fact]
    public void Bad_input_is_refused_with_a_clear_message()
    {
        var past = Assert.Throws<ArgumentOutOfRangeException>(() => new ClipSynth(1f).Tone(0.8f, 0.5f, 440f));
        Assert.Contains("ends after the clip's 1 s", past.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipSynth(1f).Tone(0f, 0.5f, 440f, volume: 2f));
        Assert.Contains("sample 1 is NaN", Assert.Throws<ArgumentException>(() => new AudioClip("x", [0f, float.NaN])).Message);
        // Three samples over two channels would leave half a frame.
        Assert.Contains("whole frames", Assert.Throws<ArgumentException>(() => new AudioClip("x", [0f, 0f, 0f], channels: 2)).Message);
    }
}
