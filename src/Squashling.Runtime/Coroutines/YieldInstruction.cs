using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Coroutines;

/// <summary>Something a routine can yield to wait on. The routine resumes once it stops waiting.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when a routine yields this instruction; instances can be reused.</summary>
    protected internal virtual void OnYielded(GameTime time) { }

    protected internal abstract bool KeepWaiting(GameTime time);
}
