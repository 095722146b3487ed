using Squashling.Runtime.Assets;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Storage;

namespace Squashling.Game.Shops;

/// <summary>
/// Something the shop sells: authored data shared for the whole run, whose ownership persists
/// under "IsOpen" + category + the asset's name (1 = owned).
/// </summary>
public class Item : DataAsset
{
    public const string IsOpenKeyPrefix = "IsOpen";

    public ItemCategory category = ItemCategory.PlayerSkin;
    public Sprite? itemSprite;
    public string itemName = "ItemName";
    public string itemDescription = "some Description of the item";
    public bool isFree;
    public int cost = 10;

    private KeyValueStore? _store;

    public ItemCategory Category => category;
    public Sprite? ItemSprite => itemSprite;
    public string ItemName => itemName;
    public string ItemDescription => itemDescription;
    public bool IsFree => isFree;
    public int Cost => cost;

    /// <summary>The player owns the item.</summary>
    public bool IsOpen { get; protected set; }

    public string GetItemIsOpenStoreKey() => IsOpenKeyPrefix + category + Name;

    /// <summary>Reads ownership from the store of the running host.</summary>
    public void Setup() => Setup(CurrentStore());

    /// <summary>Reads ownership: a free item is owned until the store says otherwise.</summary>
    public void Setup(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
        IsOpen = store.GetInt(GetItemIsOpenStoreKey(), isFree ? 1 : 0) == 1;
    }

    /// <summary>The player owns the item from now on; stored at once.</summary>
    public void Open()
    {
        IsOpen = true;
        (_store ?? CurrentStore()).SetInt(GetItemIsOpenStoreKey(), 1);
    }

    private static KeyValueStore CurrentStore() =>
        GameHost.Current?.Store ?? throw new InvalidOperationException("Shop items are set up inside a running game host.");
}
