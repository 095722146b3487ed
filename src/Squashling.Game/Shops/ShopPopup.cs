
using Squashling.Game.Popups;

namespace Squashling.Game.Shops;

/// <summary>
/// The popup named "Shop": one slot per item of its shop, made from a template slot the first time
/// it is shown, and every slot redrawn after each successful selection while it is shown.
/// </summary>
public class ShopPopup : Popup
{
    public const string ShopPopupName = "Shop";

    public Shop? shop;
    public ShopItemSlot? itemSlotTemplate;

    private readonly List<ShopItemSlot> _slots = [];
    private bool _itemsSpawned;
    private Action? _refresh;

    public override string PopupName => ShopPopupName;

    public IReadOnlyList<ShopItemSlot> Slots => _slots;

    protected override void OnEnable()
    {
        if (shop is null || itemSlotTemplate is null)
        {
            Log.Error($"{this}: it needs a shop and a slot template to show anything.");
            return;
        }

        shop.OnShopItemsChanged += _refresh ??= Refresh;
        if (!_itemsSpawned)
        {
            SpawnSlots(shop, itemSlotTemplate);
        }
    }

    protected override void OnDisable()
    {
        if (shop is not null && _refresh is not null)
        {
            shop.OnShopItemsChanged -= _refresh;
        }
    }

    private void SpawnSlots(Shop shop, ShopItemSlot template)
    {
        var parent = template.Transform.Parent;
        foreach (var item in shop.ShopItems)
        {
            var slot = Instantiate(template, parent);
            slot.Setup(shop, item);
            slot.SetState(ShopItemSlot.StateOf(shop, item));
            _slots.Add(slot);
        }

        template.GameObject.SetActive(false);
        _itemsSpawned = true;
    }

    private void Refresh()
    {
        if (shop is null)
        {
            return;
        }

        foreach (var slot in _slots)
        {
            if (slot.Item is { } item)
            {
                slot.SetState(ShopItemSlot.StateOf(shop, item));
            }
        }
    }
}
