using SDL;
using Squashling.Runtime.Logging;
using static SDL.SDL3;

namespace Squashling.Desktop.Audio;

/// <summary>The sound output. Without a device (a virtual display, a CI machine) the game runs silent.</summary>
internal sealed class AudioDevice : IDisposable
{
    public const string SilentMessage = "No audio device could be opened; the game runs without sound.";

    private AudioDevice(SDL_AudioDeviceID id, SDL_AudioSpec format, int bufferFrames, AudioFailures failures)
    {
        Id = id;
        Format = format;
        BufferFrames = bufferFrames;
        Failures = failures;
    }

    /// <summary>The opened device; 0 when there is none.</summary>
    public SDL_AudioDeviceID Id { get; private set; }

    public bool IsReady => Id != 0;

    /// <summary>What the device plays: sample format, channels and rate (all 0 when there is no device).</summary>
    public SDL_AudioSpec Format { get; }

    /// <summary>Frames the device mixes at a time: the step of its latency.</summary>
    public int BufferFrames { get; }

    /// <summary>Where the device's and its streams' failed calls are reported, once each.</summary>
    public AudioFailures Failures { get; }

    public static unsafe AudioDevice Open(GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var failures = new AudioFailures(log);
        SDL_AudioDeviceID id = 0;
        SDL_AudioSpec format = default;
        var frames = 0;
        string? reason = null;
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            id = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
            if (id == 0)
            {
                reason = SDL_GetError();
                SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            }
            else
            {
                // Streams are made in this format so nothing waits on a conversion the device decides later.
                failures.Check(SDL_GetAudioDeviceFormat(id, &format, &frames), nameof(SDL_GetAudioDeviceFormat));
            }
        }
        else
        {
            reason = SDL_GetError();
        }

        if (id == 0)
        {
            log.Warning(string.IsNullOrEmpty(reason) ? SilentMessage : $"{SilentMessage} ({reason})");
        }

        return new AudioDevice(id, format, frames, failures);
    }

    public void Dispose()
    {
        if (IsReady)
        {
            SDL_CloseAudioDevice(Id);
            // Clearing the id makes IsReady false, so a second Dispose does nothing and the
            // subsystem is quit only once.
            Id = 0;
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }
    }
}
