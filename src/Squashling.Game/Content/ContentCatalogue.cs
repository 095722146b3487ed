using Squashling.Game.Core;
using Squashling.Game.Creature;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Levels.Pieces;
using Squashling.Game.Menus;
using Squashling.Game.Popups;
using Squashling.Game.Settings;
using Squashling.Game.Shops;
using Squashling.Game.Sounds;
using Squashling.Game.Wallets;
using Squashling.Runtime.Hosting;

namespace Squashling.Game.Content;

/// <summary>
/// Everything the game authors, as one ordered list of modules registered once per host, by the
/// game's scenes and by each preview. A module may use what the modules before it registered (the
/// creature's template needs the sounds, the popups the settings and the shop), so the order is the
/// dependency order; a module that needs something missing throws a
/// <see cref="Runtime.Assets.MissingAssetException"/> naming both. A broken level file throws a
/// <see cref="LevelFileException"/> here, before anything runs. Registering twice in one host throws.
/// </summary>
public static class ContentCatalogue
{
    /// <summary>The modules in registration order, with <paramref name="levels"/> as the level set.</summary>
    public static IReadOnlyList<ContentModule> Modules(IReadOnlyList<LevelDefinition> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        return
        [
            new("physics layers", host => GameplayLayers.Name(host.LayerNames)),
            new("game settings", host => GameSettingsContent.Register(host.Assets)),
            new("wallets", host => WalletContent.Register(host.Assets)),
            new("settings", host => SettingsContent.Register(host.Assets)),
            new("sounds", host => SoundContent.Register(host.Assets)),
            new("skins and shop", host => SkinsContent.Register(host.Assets)),
            new("creature", host => CreatureTemplate.Register(host.Assets)),
            new("pickups", host => PickupTemplates.Register(host.Assets)),
            new("levels", host => LevelTemplates.Register(host.Assets, levels)),
            new("menus", host => MenusContent.Register(host.Assets)),
            new("popups", host => PopupsContent.Register(host.Assets)),
        ];
    }

    /// <summary>Registers every module with the host's level set (the shipped levels unless a pack was given).</summary>
    public static void Register(GameHost host) => Register(host, GameLevels.Of(host));

    public static void Register(GameHost host, IReadOnlyList<LevelDefinition> levels)
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (var module in Modules(levels))
        {
            module.Register(host);
        }
    }
}
