using Squashling.Runtime.Audio;

namespace Squashling.Game.Sounds;

/// <summary>
/// The game's sounds, synthesised at start-up so no audio file ships: a soft click for buttons,
/// a bright two-note chime for coins, a rising arpeggio for a win, a falling bonk for a loss, a
/// spring for a jump, a "ready" sweep for a start, a tick for score, and a quiet ambient loop.
/// </summary>
public static class SoundClips
{
    public const int SampleRate = 44100;

    /// <summary>Seconds of the ambient loop: sixteen beats of 0.45 s.</summary>
    public const float AmbientSeconds = 16 * AmbientBeat;

    private const float AmbientBeat = 0.45f;

    /// <summary>The clip of one effect kind.</summary>
    public static AudioClip For(SfxType type) => type switch
    {
        SfxType.Click => Click(),
        SfxType.Win => Win(),
        SfxType.Lose => Lose(),
        SfxType.StartGame => StartGame(),
        SfxType.Money => Money(),
        SfxType.Score => Score(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No sound is made for this kind."),
    };

    /// <summary>A soft, short tap: a falling sine blip over a breath of noise.</summary>
    public static AudioClip Click() => new ClipSynth(0.07f, SampleRate, seed: 11)
        .Tone(0f, 0.05f, 1400f, Waveform.Sine, 0.5f, Envelope.Percussive(0.045f), endFrequency: 700f)
        .Noise(0f, 0.012f, 0.12f, Envelope.Percussive(0.01f))
        .Build("Click");

    /// <summary>The coin: B5 then a ringing E6, with a quiet octave on top for sparkle.</summary>
    public static AudioClip Money()
    {
        var synth = new ClipSynth(0.42f, SampleRate);
        synth.Tone(0f, 0.08f, Note.FrequencyOf("B5"), Waveform.Triangle, 0.45f, Envelope.Percussive(0.08f));
        synth.Tone(0.07f, 0.34f, Note.FrequencyOf("E6"), Waveform.Triangle, 0.5f, Envelope.Percussive(0.32f));
        synth.Tone(0.07f, 0.3f, Note.FrequencyOf("E7"), Waveform.Sine, 0.12f, Envelope.Percussive(0.2f));
        return synth.Build("Money");
    }

    /// <summary>The win: C E G C climbing, the last note held with a fifth under it.</summary>
    public static AudioClip Win()
    {
        var synth = new ClipSynth(0.95f, SampleRate);
        Note[] climb = [new("C5", 1f), new("E5", 1f), new("G5", 1f)];
        var end = synth.Melody(0f, 0.09f, climb, Waveform.Square, 0.18f, new Envelope(0.004f, 0.05f, 0.5f, 0.03f));
        synth.Melody(0f, 0.09f, climb, Waveform.Triangle, 0.3f, new Envelope(0.004f, 0.05f, 0.5f, 0.03f));
        synth.Tone(end, 0.6f, Note.FrequencyOf("C6"), Waveform.Triangle, 0.42f, new Envelope(0.005f, 0.15f, 0.45f, 0.3f));
        synth.Tone(end, 0.6f, Note.FrequencyOf("G5"), Waveform.Sine, 0.22f, new Envelope(0.005f, 0.15f, 0.45f, 0.3f));
        synth.Tone(end, 0.6f, Note.FrequencyOf("C6"), Waveform.Square, 0.08f, new Envelope(0.005f, 0.1f, 0.3f, 0.3f));
        return synth.Build("Win");
    }

    /// <summary>The loss: a round tone dropping two octaves, with a dull thump at its start.</summary>
    public static AudioClip Lose()
    {
        var synth = new ClipSynth(0.5f, SampleRate, seed: 7);
        synth.Tone(0f, 0.45f, 330f, Waveform.Sine, 0.6f, new Envelope(0.003f, 0.35f, 0.15f, 0.08f), endFrequency: 82f);
        synth.Tone(0f, 0.3f, 165f, Waveform.Triangle, 0.3f, Envelope.Percussive(0.28f), endFrequency: 55f);
        synth.Noise(0f, 0.05f, 0.15f, Envelope.Percussive(0.04f));
        return synth.Build("Lose");
    }

    /// <summary>The start: a quick upward sweep landing on a short G5.</summary>
    public static AudioClip StartGame()
    {
        var synth = new ClipSynth(0.4f, SampleRate);
        synth.Tone(0f, 0.15f, 392f, Waveform.Triangle, 0.35f, new Envelope(0.01f, 0.05f, 0.7f, 0.03f), endFrequency: 784f);
        synth.Tone(0.14f, 0.25f, Note.FrequencyOf("G5"), Waveform.Sine, 0.45f, Envelope.Percussive(0.24f));
        return synth.Build("StartGame");
    }

    /// <summary>A point scored: a tiny high tick.</summary>
    public static AudioClip Score() => new ClipSynth(0.12f, SampleRate)
        .Tone(0f, 0.11f, Note.FrequencyOf("A6"), Waveform.Sine, 0.4f, Envelope.Percussive(0.1f))
        .Tone(0f, 0.06f, Note.FrequencyOf("E6"), Waveform.Triangle, 0.15f, Envelope.Percussive(0.05f))
        .Build("Score");

    /// <summary>The jump: a springy "boing", a rising sine with a wobbling overtone.</summary>
    public static AudioClip Jump()
    {
        var synth = new ClipSynth(0.3f, SampleRate);
        synth.Tone(0f, 0.28f, 180f, Waveform.Sine, 0.55f, new Envelope(0.004f, 0.2f, 0.3f, 0.06f), endFrequency: 620f);
        synth.Tone(0f, 0.12f, 360f, Waveform.Triangle, 0.2f, Envelope.Percussive(0.12f), endFrequency: 900f);
        synth.Tone(0.1f, 0.18f, 520f, Waveform.Triangle, 0.12f, Envelope.Percussive(0.16f), endFrequency: 760f);
        return synth.Build("Jump");
    }

    /// <summary>
    /// The music: a soft pad under a slow music-box figure, quiet enough to play under everything.
    /// Every note ends inside the loop and the first starts from silence, so the loop point joins
    /// without a click, and the backend's restart of a loop falls on near silence.
    /// </summary>
    public static AudioClip Ambient()
    {
        var synth = new ClipSynth(AmbientSeconds, SampleRate);
        var pad = new Envelope(0.9f, 0.4f, 0.8f, 0.9f);
        string[][] chords = [["C4", "E4", "G4"], ["A3", "C4", "E4"], ["F3", "A3", "C4"], ["G3", "B3", "D4"]];
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * 4 * AmbientBeat;
            foreach (var name in chords[c])
            {
                synth.Tone(start, 4 * AmbientBeat, Note.FrequencyOf(name), Waveform.Sine, 0.07f, pad);
            }
        }

        var bell = new Envelope(0.01f, 0.3f, 0.2f, 0.25f);
        Note[] figure =
        [
            new("E5", 1f), new("G5", 1f), new("C6", 1f), new("G5", 1f),
            new("E5", 1f), new("A5", 1f), new("C6", 1f), new("A5", 1f),
            new("F5", 1f), new("A5", 1f), new("C6", 1f), new("A5", 1f),
            new("D5", 1f), new("G5", 1f), new("B5", 1f), Note.Rest(1f),
        ];
        synth.Melody(0f, AmbientBeat, figure, Waveform.Triangle, 0.06f, bell);
        return synth.Build("Ambient");
    }
}
