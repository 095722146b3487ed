/*
 * Routes each operation to GameEvent or BaseGameStateEvent by the given kind, so one test body can
 * run on both buses. A probe has to be removed with the kind it was added with, as each bus is
 * told separately.
 */
using Squashling.Game.Core;

namespace Squashling.Game.Tests.Support;

/// <summary>Runs the three bus operations on the bus a test names.</summary>
public static class Buses
{
    public static void Add(BusKind bus, BusProbe probe)
    {
        if (bus == BusKind.GameEvents)
        {
            GameEvent.AddListener(probe);
        }
        else
        {
            BaseGameStateEvent.AddListener(probe);
        }
    }

    public static void Remove(BusKind bus, BusProbe probe)
    {
        if (bus == BusKind.GameEvents)
        {
            GameEvent.RemoveListener(probe);
        }
        else
        {
            BaseGameStateEvent.RemoveListener(probe);
        }
    }

    /// <summary>Raises <see cref="GameEventName.Save"/> or <see cref="BaseGameState.Win"/>.</summary>
    public static void Trigger(BusKind bus)
    {
        if (bus == BusKind.GameEvents)
        {
            GameEvent.Trigger(GameEventName.Save);
        }
        else
        {
            BaseGameStateEvent.Trigger(BaseGameState.Win);
        }
    }

    /// <summary>
    /// Has to match what Trigger raises: a probe named A records "A:Save" on GameEvents and "A:Win"
    /// on GameStates.
    /// </summary>
    public static string Value(BusKind bus) => bus == BusKind.GameEvents ? nameof(GameEventName.Save) : nameof(BaseGameState.Win);
}
