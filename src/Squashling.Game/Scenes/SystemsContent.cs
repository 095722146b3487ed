using Squashling.Game.Endless;
using Squashling.Game.Core;
using Squashling.Game.CurrentGames;
using Squashling.Game.Levels;
using Squashling.Game.Notifications;
using Squashling.Game.Pause;
using Squashling.Game.Scores;
using Squashling.Game.Settings;
using Squashling.Game.Shops;
using Squashling.Game.Sounds;
using Squashling.Game.UI;
using Squashling.Game.Wallets;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Game.Scenes;

/// <summary>
/// The persistent "Systems" object of the first scene: the game manager and every game-wide system
/// on it and below it, in the order the game manager sets them up (and saves them): the components
/// on the object first, in the order added, then each object below it in turn. The wallet manager comes
/// before the shop manager, and the levels manager before the menu and popup managers. The wallets
/// are stored under keys ending in this object's name ("MoneyWalletKeySystems").
/// </summary>
public static class SystemsContent
{
    public const string ObjectName = "Systems";

    /// <summary>Builds the object in the current scene; call it from the first scene's builder.</summary>
    public static GameManager Build(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var systems = host.CreateObject(ObjectName);
        var manager = systems.AddComponent<GameManager>();

        AddProgressAndCounters(systems);

        // Below the object, after everything on it: the shop manager (after the wallets), then
        // the settings, sound and notification managers, and last the UI manager's object with the
        // menu and popup managers below it (after the levels).
        SceneLoaderContent.AddLoader(systems);
        ShopContent.AddManager(systems);
        SettingsContent.AddManager(systems);
        SoundContent.AddManager(systems);
        NotificationContent.AddManager(systems);
        UiShellContent.AddUi(systems);
        systems.AddComponent<GamePause>();
        systems.AddComponent<LastInputDevice>();
        return manager;
    }

    /// <summary>
    /// The levels manager with the current game on the same object, the score and the wallets, on
    /// <paramref name="systems"/> in that order.
    /// </summary>
    public static void AddProgressAndCounters(GameObject systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        systems.AddComponent<LevelsManager>();
        systems.AddComponent<CurrentGame>();
        systems.AddComponent<ScoreManager>();
        var wallets = systems.AddComponent<WalletManager>();
        wallets.wallets = [WalletContent.Load(systems.Host.Assets)];

        // After the counters it adds to: the endless run's mode, seed and best distance.
        systems.AddComponent<EndlessRun>();
    }
}
