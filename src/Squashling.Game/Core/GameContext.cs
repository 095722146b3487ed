using Squashling.Runtime.Hosting;

namespace Squashling.Game.Core;

/// <summary>
/// The game's state behind its static façades (the published <c>Instance</c> slots, the two event
/// buses, the debug flag), kept by a host so that two hosts are two independent games. Static code
/// reaches the one of <see cref="GameHost.Current"/>: the host created, built into or stepped last on
/// the calling thread.
/// </summary>
public sealed class GameContext : HostService
{
    private static int _instanceTypes;

    private object?[] _instances = new object?[16];

    internal ListenerList<IGameEventListener> GameEvents { get; } = new(nameof(GameEvent));
    internal ListenerList<IBaseGameStateEventListener> StateEvents { get; } = new(nameof(BaseGameStateEvent));

    /// <summary>False until a game manager of this host wakes up, then a copy of its <c>debugMode</c>.</summary>
    public bool DebugMode { get; internal set; }

    /// <summary>The context of the current host; none when no host is current on this thread.</summary>
    public static GameContext? Current => GameHost.Current?.GetService<GameContext>();

    internal static GameContext RequireCurrent() =>
        Current ?? throw new InvalidOperationException("The game's state belongs to a host, and no host is current on this thread.");

    /// <summary>A slot number for one published type; the number names the type only, each host keeps its own slots.</summary>
    internal static int NextInstanceSlot() => Interlocked.Increment(ref _instanceTypes) - 1;

    internal T? Instance<T>(int slot) where T : class =>
        (uint)slot < (uint)_instances.Length ? (T?)_instances[slot] : null;

    internal void Publish(int slot, object? value)
    {
        if (slot >= _instances.Length)
        {
            Array.Resize(ref _instances, Math.Max(slot + 1, _instances.Length * 2));
        }

        _instances[slot] = value;
    }
}
