using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Tweens;

/// <summary>Reaching the tween engine from a host or from a tweened component.</summary>
public static class TweenHostExtensions
{
    /// <summary>The host's tween engine, created on first use.</summary>
    public static TweenEngine Tweens(this GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetService<TweenEngine>();
    }

    /// <summary>Kills every tween whose target is this component; see <see cref="TweenEngine.Kill"/>.</summary>
    public static int DOKill(this Component target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.Host.Tweens().Kill(target, complete);
    }
}
