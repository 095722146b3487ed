/*
 * Keeps a panel in step with a shop's selection, listening only while enabled. OnEnable subscribes
 * Refresh and runs it once, OnDisable unsubscribes, and Refresh copies the shop's current item
 * into whichever labels and image are wired. The shop has to be assigned before the component is
 * enabled.
 */
using System.Numerics;
using Squashling.Game.Languages;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

namespace Squashling.Game.Shops;

/// <summary>Shows the selected item of a shop (picture, name, description), popping the picture in after each change.</summary>
public class CurrentSelectedItemDisplay : Behaviour
{
    public const float AppearDuration = 0.5f;

    public Shop? shop;
    public Label? itemNameText;
    public Label? descriptionText;
    public Image? itemImage;

    private Item? _currentItem;
    private Action? _refresh;

    public Item? CurrentItem => _currentItem;

    protected override void OnEnable()
    {
        if (shop is null)
        {
            Log.Error($"{this}: it has no shop to show.");
            return;
        }

        shop.OnShopItemsChanged += _refresh ??= Refresh;
        // Setting the shop up raises no event, so the selection it already holds is drawn here.
        Refresh();
    }

    protected override void OnDisable()
    {
        if (shop is not null && _refresh is not null)
        {
            shop.OnShopItemsChanged -= _refresh;
        }
    }

    private void Refresh()
    {
        _currentItem = shop?.CurrentSelectedItem;
        // A shop with an empty list has no selection; the texts and picture then stay as they
        // were.
        if (_currentItem is null)
        {
            return;
        }

        if (itemNameText is not null)
        {
            itemNameText.text = Host.GetService<Localization>().Resolve(_currentItem.ItemName);
        }

        if (descriptionText is not null)
        {
            descriptionText.text = Host.GetService<Localization>().Resolve(_currentItem.ItemDescription);
        }

        if (itemImage is not null)
        {
            itemImage.sprite = _currentItem.ItemSprite;
            // Restarts from zero scale on each refresh; OutBack overshoots full size a little
            // before settling.
            itemImage.Transform.DOScale(Vector3.One, AppearDuration).From(Vector3.Zero).SetEase(Ease.OutBack);
        }
    }
}
