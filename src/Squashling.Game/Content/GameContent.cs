using Squashling.Game.Content.Core;
using Squashling.Game.Content.Gameplay;
using Squashling.Game.Content.Menus;
using Squashling.Game.Content.Popups;
using Squashling.Game.Content.Shops;
using Squashling.Game.Content.Settings;
using Squashling.Game.Content.Sounds;
using Squashling.Game.Content.Systems;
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
