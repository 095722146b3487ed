using Squashling.Runtime.Coroutines;
using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Tweens;

/// <summary>A routine's wait for a tween: over once the tween completed or was killed.</summary>
internal sealed class TweenCompletion(Tween tween) : YieldInstruction
{
    protected internal override bool KeepWaiting(GameTime time) => tween.IsActive && !tween.IsComplete;
}
