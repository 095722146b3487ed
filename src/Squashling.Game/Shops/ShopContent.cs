using Squashling.Runtime.Core;

namespace Squashling.Game.Shops;

/// <summary>
/// The shop manager with the game's one shop, the player skins (every skin is in its item list),
/// and beside it the skin applier that dresses the creature in the selected skin.
/// </summary>
public static class ShopContent
{
    /// <summary>The manager on a new object "Shop" below <paramref name="parent"/>; set up after the wallets.</summary>
    public static ShopManager AddManager(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var assets = parent.Host.Assets;
        var (shop, items) = SkinsContent.Load(assets);
        var manager = parent.Host.CreateObject("Shop", parent.Transform).AddComponent<ShopManager>();
        manager.shops = [shop];
        manager.allItems = [.. items];
        manager.GameObject.AddComponent<SkinApplier>().shop = shop;
        return manager;
    }
}
