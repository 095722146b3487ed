/*
 * Checks the sound clips on their raw samples, without playing them: effects must be short,
 * audible and distinct, and the ambient loop quiet and free of a jump at its seam. Both tests
 * measure volume through Loudness.
 */
using Squashling.Game.Sounds;
using Squashling.Runtime.Audio;

namespace Squashling.Game.Tests.Sounds;

public sealed class SoundClipTests
{
    /// <summary>
    /// Peak is the largest absolute sample and RMS the root of the mean square: 0.5, -0.5, 0, 0
    /// gives a peak of 0.5 and an RMS of about 0.35. A single spike raises the peak but hardly the
    /// RMS, so the tests check both.
    /// </summary>
    private static (float Peak, float Rms) Loudness(AudioClip clip)
    {
        var peak = 0f;
        var sum = 0.0;
        foreach (var v in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
            sum += v * v;
        }

        return (peak, (float)Math.Sqrt(sum / clip.Samples.Length));
    }

    [Fact]
    public void Every_kind_has_its_own_audible_short_clip()
    {
        var clips = Enum.GetValues<SfxType>().Select(SoundClips.For).Append(SoundClips.Jump()).ToList();

        foreach (var clip in clips)
        {
            var (peak, rms) = Loudness(clip);
            Assert.InRange(clip.Length, 0.05f, 1.5f);
            Assert.InRange(peak, 0.2f, 1f);
            Assert.True(rms > 0.02f, $"{clip.Name} is nearly silent (rms {rms}).");
        }

        // Starting j at i + 1 compares each pair once and no clip with itself.
        for (var i = 0; i < clips.Count; i++)
        {
            for (var j = i + 1; j < clips.Count; j++)
            {
                Assert.False(clips[i].Samples.SequenceEqual(clips[j].Samples), $"{clips[i].Name} and {clips[j].Name} are the same sound.");
            }
        }
    }

    [Fact]
    public void The_ambient_loop_is_quiet_a_few_seconds_long_and_joins_at_silence()
    {
        var clip = SoundClips.Ambient();
        var (peak, rms) = Loudness(clip);

        Assert.InRange(clip.Length, 4f, 20f);
        Assert.InRange(peak, 0.05f, 0.4f);
        Assert.True(rms > 0.01f);

        // Both ends lie at (near) silence, so the wrap from the last sample to the first never clicks.
        var edge = clip.SampleRate / 1000; // 1 ms
        var samples = clip.Samples;
        for (var i = 0; i < edge; i++)
        {
            Assert.InRange(MathF.Abs(samples[i]), 0f, 0.01f);
            // Counts back from the end: i = 0 is the last sample.
            Assert.InRange(MathF.Abs(samples[^(i + 1)]), 0f, 0.01f);
        }
    }
}
