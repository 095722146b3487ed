using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Squashling.Desktop.Audio;

/// <summary>
/// Quiets the lines the ALSA library prints on standard error by itself while SDL looks for a sound
/// device ("ALSA lib pcm.c:... Unknown PCM default" and the like, nine of them on a machine without
/// one). They say nothing the game's own warning does not; the library's error handler is set to
/// one that drops them. Where ALSA is not present nothing is done.
/// </summary>
internal static unsafe class AlsaChatter
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return;
        }

        // The handle stays open on purpose: SDL opens the same library, which keeps the handler.
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Drop);
        }
    }

    // The handler is variadic in C; one that reads none of the extra arguments may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
