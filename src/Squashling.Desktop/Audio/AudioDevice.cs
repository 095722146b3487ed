/*
 * Owns SDL's audio subsystem and the default playback device for as long as the game has sound.
 * Open does not fail when there is no device: it logs a warning and returns an instance with Id 0,
 * so callers such as AudioOutput check IsReady before using it.
 */
using SDL;
using Squashling.Runtime.Logging;
using static SDL.SDL3;

namespace Squashling.Desktop.Audio;

/// <summary>The sound output. Without a device (a virtual display, a CI machine) the game runs silent.</summary>
internal sealed class AudioDevice : IDisposable
{
    public const string SilentMessage = "No audio device could be opened; the game runs without sound.";

    private AudioDevice(SDL_AudioDeviceID id) => Id = id;

    /// <summary>The opened device; 0 when there is none.</summary>
    public SDL_AudioDeviceID Id { get; private set; }

    public bool IsReady => Id != 0;

    public static unsafe AudioDevice Open(GameLog log)
    {
        SDL_AudioDeviceID id = 0;
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            id = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
            if (id == 0)
            {
                // SDL counts subsystem starts, so a successful one needs its own quit; Dispose
                // will not do it when Id is 0.
                SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            }
        }

        if (id == 0)
        {
            log.Warning(SilentMessage);
        }

        return new AudioDevice(id);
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
