using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Coroutines;

/// <summary>Waits seconds of scaled game time; never ends while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private float _until;

    public float Seconds { get; } = seconds;

    protected internal override void OnYielded(GameTime time) => _until = time.Time + Seconds;

    protected internal override bool KeepWaiting(GameTime time) => time.Time < _until;
}
