using System.Globalization;
using System.Numerics;
using Squashling.Game.Languages;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

namespace Squashling.Game.Shops;

/// <summary>
/// One item of a shop popup: its picture, name and price, a lock while it is not owned and a mark
/// while it is selected. A click buys (if needed) and selects; a click the wallet cannot pay shakes it.
/// </summary>
public class ShopItemSlot : Behaviour
{
    public const float ShakeDegrees = 10f;
    public const float ShakeDuration = 0.5f;

    public Button? button;
    public Label? itemNameText;
    public Label? itemConstText;
    public Image? itemImage;
    public GameObject? lockedObject;
    public GameObject? selectedObject;

    /// <summary>Shown on a skin bought but not worn, so the player knows a tap puts it on at no cost.</summary>
    public GameObject? ownedObject;

    private Shop? _shop;
    private ItemSlotState _state;
    private Action? _click;
    private Action? _settle;

    public Item? Item { get; private set; }

    public ItemSlotState State => _state;

    public void Setup(Shop shop, Item item)
    {
        _shop = shop;
        Item = item;
        if (itemImage is not null)
        {
            itemImage.sprite = item.ItemSprite;
        }

        if (itemNameText is not null)
        {
            // A name given by key follows the player's language, also when it changes after the shop was built.
            var localization = Host.GetService<Localization>();
            if (localization.IsKey(item.ItemName))
            {
                LocalizedText.Follow(itemNameText, item.ItemName);
            }
            else
            {
                itemNameText.text = item.ItemName;
            }
        }

        if (itemConstText is not null)
        {
            itemConstText.text = item.Cost.ToString(CultureInfo.InvariantCulture);
        }

        button?.onClick.AddListener(_click ??= Click);
    }

    public void SetState(ItemSlotState newState)
    {
        _state = newState;
        switch (newState)
        {
            case ItemSlotState.Locked:
                Show(locked: true, selected: false);
                break;
            case ItemSlotState.Selected:
                Show(locked: false, selected: true);
                break;
            case ItemSlotState.Open:
                Show(locked: false, selected: false);
                break;
        }
    }

    /// <summary>The state a slot shows for <paramref name="item"/> in <paramref name="shop"/>.</summary>
    public static ItemSlotState StateOf(Shop shop, Item item) =>
        ReferenceEquals(item, shop.CurrentSelectedItem) ? ItemSlotState.Selected
        : !item.IsOpen ? ItemSlotState.Locked
        : ItemSlotState.Open;

    private void Click()
    {
        if (_shop is null || Item is null)
        {
            return;
        }

        Log.Info("Clicked On Item " + Item.Name);
        if (_shop.SelectItem(Item))
        {
            return;
        }

        Transform.LocalRotation = Quaternion.Identity;
        Transform.DOPunchRotation(new Vector3(0f, 0f, ShakeDegrees), ShakeDuration, vibrato: 10, elasticity: 1f)
            .OnComplete(_settle ??= Settle);
    }

    private void Settle() => Transform.LocalRotation = Quaternion.Identity;

    private void Show(bool locked, bool selected)
    {
        lockedObject?.SetActive(locked);
        selectedObject?.SetActive(selected);
        ownedObject?.SetActive(!locked && !selected);
    }
}
