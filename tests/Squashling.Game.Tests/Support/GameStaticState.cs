using Squashling.Game.Core;
using Squashling.Game.Gameplay;
using Squashling.Game.Systems.Levels;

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
        GameManager.ForgetInstance();
        LevelsManager.ForgetInstance();
        LevelManager.ForgetInstance();
        Tutorial.ForgetInstance();
        GameConstants.DebugMode = false;
    }
}
