using Squashling.Runtime.Coroutines;
using Squashling.Runtime.Hosting;

namespace Squashling.Game.Wallets;

/// <summary>
/// The counting display's one wait: until a moment of game time, or for good while there is
/// nothing to count. Moving the moment restarts the wait of the routine already waiting on it.
/// </summary>
internal sealed class CountStepWait : YieldInstruction
{
    private float _until = float.PositiveInfinity;

    public void Until(float gameTime) => _until = gameTime;

    public void Idle() => _until = float.PositiveInfinity;

    protected override bool KeepWaiting(GameTime time) => time.Time < _until;
}
