using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Coroutines;

/// <summary>Waits while the condition holds; checked once a frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    protected internal override bool KeepWaiting(GameTime time) => condition();
}
