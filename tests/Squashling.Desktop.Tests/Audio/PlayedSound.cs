using Squashling.Runtime.Audio;

namespace Squashling.Desktop.Tests.Audio;

/// <summary>
/// Compares what a device played with the clip it was given: the clip as it should sound at a pitch
/// and volume, where it starts in the played frames, and how far the played frames are from it.
/// </summary>
internal static class PlayedSound
{
    /// <summary>The clip's first channel played at <paramref name="pitch"/> times its speed and scaled by <paramref name="volume"/>, at <paramref name="rate"/>.</summary>
    public static float[] Expected(AudioClip clip, float pitch, float volume, int rate)
    {
        var step = pitch * clip.SampleRate / rate;
        var last = clip.FrameCount - 1;
        var frames = new float[(int)(last / step) + 1];
        for (var k = 0; k < frames.Length; k++)
        {
            var at = k * step;
            var i = Math.Min((int)at, last);
            var next = Math.Min(i + 1, last);
            var t = at - i;
            frames[k] = volume * ((clip.Samples[i * clip.Channels] * (1f - t)) + (clip.Samples[next * clip.Channels] * t));
        }

        return frames;
    }

    /// <summary>
    /// Where <paramref name="expected"/> starts in <paramref name="played"/>, searched from <paramref name="from"/>
    /// over <paramref name="span"/> frames: the first frame loud enough, settled by the best match around it.
    /// </summary>
    public static long FindStart(float[] played, float[] expected, long from, int span)
    {
        var threshold = 0.05f * Peak(expected);
        var firstLoud = Array.FindIndex(expected, s => MathF.Abs(s) >= threshold);
        long heard = -1;
        for (var f = Math.Max(from, 0); f < Math.Min(from + span + firstLoud, played.Length); f++)
        {
            if (MathF.Abs(played[f]) >= threshold * 0.5f)
            {
                heard = f;
                break;
            }
        }

        if (heard < 0)
        {
            return -1;
        }

        var best = -1L;
        var bestError = double.MaxValue;
        for (var start = heard - firstLoud - 64; start <= heard - firstLoud + 64; start++)
        {
            var error = RelativeError(played, start, expected, 0, Math.Min(expected.Length, 4096));
            if (error < bestError)
            {
                bestError = error;
                best = start;
            }
        }

        return best;
    }

    /// <summary>
    /// The energy of the difference between the played frames from <paramref name="start"/> and
    /// <paramref name="expected"/>[<paramref name="offset"/>..+<paramref name="count"/>], over the energy of the latter:
    /// 0 for a perfect copy, 1 for silence where the sound should be.
    /// </summary>
    public static double RelativeError(float[] played, long start, float[] expected, int offset, int count)
    {
        double difference = 0, energy = 0;
        for (var i = 0; i < count; i++)
        {
            var e = expected[offset + i];
            var at = start + offset + i;
            var p = at >= 0 && at < played.Length ? played[at] : 0f;
            difference += (p - e) * (double)(p - e);
            energy += e * (double)e;
        }

        return energy > 0 ? difference / energy : difference;
    }

    /// <summary>The last frame of <paramref name="expected"/> that is still audible (above a thousandth of its peak).</summary>
    public static int SoundingEnd(float[] expected)
    {
        var threshold = 1e-3f * Peak(expected);
        return Array.FindLastIndex(expected, s => MathF.Abs(s) > threshold) + 1;
    }

    public static float Peak(ReadOnlySpan<float> frames)
    {
        var peak = 0f;
        foreach (var s in frames)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }
}
