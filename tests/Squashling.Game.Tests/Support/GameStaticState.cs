using Squashling.Game.Core;

namespace Squashling.Game.Tests.Support;

/// <summary>
/// The buses and the published singletons live for the whole process; each test starts from a fresh
/// process state so listeners and instances of an earlier test's host cannot leak into it.
/// </summary>
public static class GameStaticState
{
    public static void Reset()
    {
        GameEvent.RemoveAllListeners();
        BaseGameStateEvent.RemoveAllListeners();
        PublishedInstances.ForgetAll();
        GameConstants.DebugMode = false;
    }
}
