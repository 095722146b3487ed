using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Coroutines;

/// <summary>
/// A wait of some seconds on one clock. Each routine that yields it keeps its own deadline, so
/// one cached instance can be yielded by any number of routines at different moments.
/// </summary>
public abstract class TimedWait(float seconds) : YieldInstruction
{
    private double _until;

    public float Seconds { get; } = seconds;

    /// <summary>The clock this wait counts on, in seconds.</summary>
    protected internal abstract double Now(GameTime time);

    // Asked directly, the wait answers for the routine that yielded it last.
    protected internal override void OnYielded(GameTime time) => _until = Now(time) + Seconds;

    protected internal override bool KeepWaiting(GameTime time) => Now(time) < _until;
}
