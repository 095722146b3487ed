using System.Runtime.InteropServices;

namespace Squashling.Desktop.Tests.Audio;

/// <summary>
/// Points ALSA at its null device for this process, so the audio output opens a real device that plays
/// into nothing: the audio path runs the same on a machine without a sound card.
/// </summary>
internal static partial class SilentAlsa
{
    private static readonly Lazy<bool> Applied = new(Apply);

    /// <summary>False where this cannot be arranged (not Linux).</summary>
    public static bool Use() => Applied.Value;

    private static bool Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        var path = Path.Combine(Path.GetTempPath(), $"squashling-null-alsa-{Environment.ProcessId}.conf");
        File.WriteAllText(path, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");

        // ALSA reads the native environment; .NET's own copy of it is not seen by native code.
        return SetEnv("ALSA_CONFIG_PATH", path, 1) == 0;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
