using Raylib_cs;
using Squashling.Runtime.Audio;

namespace Squashling.Desktop.Audio;

/// <summary>
/// One Raylib sound per runtime clip, converted from its float samples the first time the clip plays
/// and kept for the run: the game's clips are made once at start-up and shared.
/// </summary>
internal sealed class SoundCache : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);

    public int Count => _sounds.Count;

    public Sound Get(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = Convert(clip);
            _sounds.Add(clip, sound);
        }

        return sound;
    }

    private static unsafe Sound Convert(AudioClip clip)
    {
        // Raylib copies the samples into the device's format, so the pinned buffer need not outlive the call.
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // frames, despite the name
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _sounds.Clear();
    }
}
