using Raylib_cs;
using Squashling.Runtime.Logging;

namespace Squashling.Desktop.Audio;

/// <summary>The sound output. Without a device (a virtual display, a CI machine) the game runs silent.</summary>
internal sealed class AudioDevice : IDisposable
{
    public const string SilentMessage = "No audio device could be opened; the game runs without sound.";

    private AudioDevice(bool ready) => IsReady = ready;

    public bool IsReady { get; private set; }

    public static AudioDevice Open(GameLog log)
    {
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.Warning(SilentMessage);
        }

        return new AudioDevice(ready);
    }

    public void Dispose()
    {
        if (IsReady)
        {
            IsReady = false;
            Raylib.CloseAudioDevice();
        }
    }
}
