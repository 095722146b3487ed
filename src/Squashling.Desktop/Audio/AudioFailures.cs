using Squashling.Runtime.Logging;
using static SDL.SDL3;

namespace Squashling.Desktop.Audio;

/// <summary>
/// Reports a failing SDL audio call once, with SDL's reason, as a warning: a broken device or stream
/// shows up in the log instead of as silence, without a line for every frame it keeps failing.
/// </summary>
internal sealed class AudioFailures(GameLog log)
{
    private readonly HashSet<string> _reported = [];

    /// <summary>Calls that failed so far, each counted once.</summary>
    public int ReportedCount => _reported.Count;

    /// <summary>Returns <paramref name="ok"/>; on the first failure of <paramref name="call"/> logs it.</summary>
    public bool Check(bool ok, string call)
    {
        if (!ok && _reported.Add(call))
        {
            log.Warning($"Sound: {call} failed ({SDL_GetError()}); later failures of it are not logged.");
        }

        return ok;
    }
}
