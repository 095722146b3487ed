using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Menus;
using Squashling.Game.Popups;
using Squashling.Game.Settings;
using Squashling.Game.Shops;
using Squashling.Game.Sounds;
using Squashling.Game.Wallets;
using Squashling.Runtime.Hosting;

namespace Squashling.Game.Content;

/// <summary>
/// Everything the game authors, registered with a host in one place: data assets by path, templates
/// and scenes. Each area adds its own registration call here. Registering twice changes nothing.
/// </summary>
public static class GameContent
{
    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);

        // Data assets.
        if (!host.Assets.HasAsset(Game.Core.GameSettings.AssetPath))
        {
            GameSettingsContent.Register(host.Assets);
        }

        WalletContent.Register(host.Assets);
        SettingsContent.Register(host.Assets);
        SoundContent.Register(host.Assets);
        SkinsContent.Register(host.Assets);
        MenusContent.Register(host.Assets);
        PopupsContent.Register(host.Assets);

        // The creature, coins and one template per level file; a broken level file throws here.
        GameplayContent.Register(host);

        // Templates ("UI/Menus/...", "UI/Popups/...") and scenes follow.
    }
}
