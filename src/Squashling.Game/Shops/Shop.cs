using Squashling.Game.Notifications;
using Squashling.Game.Wallets;
using Squashling.Runtime.Assets;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Storage;

namespace Squashling.Game.Shops;

/// <summary>
/// An ordered list of items and the one selected among them. Selecting a locked item buys it with
/// the money wallet in the same step; ownership and selection are stored at once.
/// </summary>
public class Shop : DataAsset
{
    public const string SelectionKeySuffix = "CurrentSelectedShopItemIndex";
    public const string NoMoneyLogLine = "No enough money!";
    public const string NoMoneyBanner = "shop.no_money";

    public List<Item> shopItems = [];

    private Wallet? _moneyWallet;
    private KeyValueStore? _store;
    private GameLog? _log;

    public IReadOnlyList<Item> ShopItems => shopItems;

    public int CurrentSelectedItemIndex { get; private set; }

    public Item? CurrentSelectedItem { get; private set; }

    /// <summary>Raised after every successful selection.</summary>
    public event Action? OnShopItemsChanged;

    /// <summary>Raised after every successful selection, with the selected item, for code that applies it.</summary>
    public event Action<Item>? OnSelectedItemChanged;

    /// <summary>Takes the money wallet and the stored selection from the running host.</summary>
    public void Setup()
    {
        var host = GameHost.Current ?? throw new InvalidOperationException("Shops are set up inside a running game host.");
        Setup(host.Store, host.Log);
    }

    /// <summary>Takes the money wallet (the wallet manager is set up first) and the stored selection; raises nothing.</summary>
    public void Setup(KeyValueStore store, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
        _log = log;
        _moneyWallet = WalletManager.Instance?.Money;
        if (_moneyWallet is null)
        {
            log.Error($"{this}: there is no money wallet; locked items cannot be bought.");
        }

        var stored = store.GetInt(GetCurrentItemKey(), 0);
        if (shopItems.Count > 0 && (stored < 0 || stored >= shopItems.Count))
        {
            // A list that shrank, or a hand-edited save: the first item is the safe choice, and the stored value is left alone.
            log.Warning($"{this}: the stored selection {stored} is not a position of its {shopItems.Count} items; the first item is selected.");
            stored = 0;
        }

        CurrentSelectedItemIndex = stored;
        CurrentSelectedItem = shopItems.Count > 0 ? shopItems[stored] : null;
    }

    /// <summary>Selects the item, buying it first when it is locked; true when it is now selected.</summary>
    public bool SelectItem(Item item)
    {
        var position = item is null ? -1 : shopItems.IndexOf(item);
        if (position < 0)
        {
            // Checked before any money moves: an item from elsewhere is never bought by mistake.
            _log?.Error($"{this}: {item?.Name ?? "(none)"} is not one of its items and cannot be selected.");
            return false;
        }

        if (!item!.IsOpen)
        {
            if (_moneyWallet is null || !_moneyWallet.Has(item.Cost))
            {
                _log?.Info(NoMoneyLogLine);
                NotificationManager.Instance?.Notify(new NotificationData(NoMoneyBanner, null), NotificationIcon.Alarm);
                return false;
            }

            _moneyWallet.Remove(item.Cost);
            item.Open();
        }

        CurrentSelectedItemIndex = position;
        CurrentSelectedItem = shopItems[position];
        _store?.SetInt(GetCurrentItemKey(), CurrentSelectedItemIndex);
        OnShopItemsChanged?.Invoke();
        OnSelectedItemChanged?.Invoke(CurrentSelectedItem);
        return true;
    }

    private string GetCurrentItemKey() => Name + SelectionKeySuffix;
}
