using Squashling.Game.Core;
using Squashling.Game.Systems.Levels;
using Squashling.Game.Systems.SceneLoading;
using Squashling.Game.Systems.Shops;
using Squashling.Game.UI;
using Squashling.Game.UI.Popups;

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
        SceneLoader.ForgetInstance();
        PopupManager.ForgetInstance();
        UIManager.ForgetInstance();
        ShopManager.ForgetInstance();
        GameConstants.DebugMode = false;
    }
}
