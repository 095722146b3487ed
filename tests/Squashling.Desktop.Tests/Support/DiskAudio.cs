using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Squashling.Desktop.Audio;
using Squashling.Runtime.Logging;
using static SDL.SDL3;

namespace Squashling.Desktop.Tests.Support;

/// <summary>
/// The audio device on SDL's disk driver: everything the device plays is written to a file in a
/// temporary folder, in the device's own format. A post-mix callback counts the frames mixed so far,
/// so a test can tell which written frame a moment of the game fell on (the file itself is written
/// through a buffer, so its length lags).
/// </summary>
internal sealed unsafe class DiskAudio : IDisposable
{
    private readonly TempFolder _folder = new("squashling-disk-audio");
    private long* _mixed;

    /// <param name="timeScale">The driver's pace: 1 plays in real time, 0.25 four times as fast.</param>
    public DiskAudio(GameLog log, float timeScale)
    {
        Directory.CreateDirectory(_folder.Path);
        OutputPath = Path.Combine(_folder.Path, "played.raw");

        // The driver reads these when the device opens; they are reset at once so no other test meets them.
        SDL_SetHint("SDL_AUDIO_DRIVER", "disk");
        SDL_SetHint("SDL_AUDIO_DISK_OUTPUT_FILE", OutputPath);
        SDL_SetHint("SDL_AUDIO_DISK_TIMESCALE", timeScale.ToString(CultureInfo.InvariantCulture));
        try
        {
            Device = AudioDevice.Open(log);
        }
        finally
        {
            SDL_ResetHint("SDL_AUDIO_DRIVER");
            SDL_ResetHint("SDL_AUDIO_DISK_OUTPUT_FILE");
            SDL_ResetHint("SDL_AUDIO_DISK_TIMESCALE");
        }

        _mixed = (long*)NativeMemory.AllocZeroed(sizeof(long));
        if (Device.IsReady)
        {
            SDL_SetAudioPostmixCallback(Device.Id, &CountMixed, (IntPtr)_mixed);
        }
    }

    public AudioDevice Device { get; }

    public string OutputPath { get; }

    public int Rate => Device.Format.freq;

    /// <summary>Frames the device has mixed (and so written, or is about to write) since it opened.</summary>
    public long FramesMixed => Volatile.Read(ref *_mixed);

    /// <summary>Closes the device, which closes its file, and reads what it played, each frame its channels' mean.</summary>
    public float[] ClosePlayed()
    {
        var format = Device.Format;
        Device.Dispose();
        var bytes = File.ReadAllBytes(OutputPath);
        var channels = format.channels;
        if (format.format == SDL_AudioFormat.SDL_AUDIO_S16LE)
        {
            var samples = MemoryMarshal.Cast<byte, short>(bytes).ToArray();
            return Frames(samples.Length / channels, channels, i => samples[i] / 32768f);
        }

        if (format.format == SDL_AudioFormat.SDL_AUDIO_F32LE)
        {
            var samples = MemoryMarshal.Cast<byte, float>(bytes).ToArray();
            return Frames(samples.Length / channels, channels, i => samples[i]);
        }

        throw new InvalidOperationException($"The disk device plays {format.format}; this reads 16-bit and float samples only.");
    }

    public void Dispose()
    {
        Device.Dispose();
        if (_mixed != null)
        {
            NativeMemory.Free(_mixed);
            _mixed = null;
        }

        _folder.Dispose();
    }

    private static float[] Frames(int count, int channels, Func<int, float> sample)
    {
        var frames = new float[count];
        for (var f = 0; f < count; f++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++)
            {
                sum += sample((f * channels) + c);
            }

            frames[f] = sum / channels;
        }

        return frames;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CountMixed(IntPtr counter, SDL_AudioSpec* format, float* buffer, int bytes) =>
        Interlocked.Add(ref *(long*)counter, bytes / (format->channels * sizeof(float)));
}
