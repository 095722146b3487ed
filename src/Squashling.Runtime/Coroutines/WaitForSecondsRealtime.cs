using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Coroutines;

/// <summary>Waits seconds of unscaled time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : TimedWait(seconds)
{
    protected internal override double Now(GameTime time) => time.UnscaledTimeAsDouble;
}
