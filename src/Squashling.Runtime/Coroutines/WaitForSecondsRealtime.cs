using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Coroutines;

/// <summary>Waits seconds of unscaled time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private float _until;

    public float Seconds { get; } = seconds;

    protected internal override void OnYielded(GameTime time) => _until = time.UnscaledTime + Seconds;

    protected internal override bool KeepWaiting(GameTime time) => time.UnscaledTime < _until;
}
