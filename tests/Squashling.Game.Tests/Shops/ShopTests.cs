/*
 * Drives a small shop through slot clicks and direct SelectItem calls, then checks money,
 * ownership, selection, slot states and stored values together, since one purchase touches them
 * all. ShopGame sets up two shops over the items Blue, Red and Gold: Skins, shown in a popup, and
 * Hats, used without one. Tests that look up slots or their states open the popup first. Stored
 * values that stand for an earlier run are written before ShopGame is built, because ownership and
 * selection are restored during its setup.
 */
using System.Numerics;
using Squashling.Game.Shops;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.Shops;

public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one, theory rows
    /// included, gets its own host and save folder, deleted again in Dispose.
    /// </summary>
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Clicks the Button on the slot's own object, so the slot's wiring to the shop is exercised
    /// too, which a direct SelectItem call would bypass.
    /// </summary>
    private static void Click(ShopItemSlot slot) => slot.GetComponent<Button>()!.Click();

    [Fact]
    public void On_a_first_run_the_first_item_is_selected_free_items_are_owned_and_nothing_is_stored()
    {
        var shop = new ShopGame(_t, money: 0);
        shop.Popup.Open();

        Assert.Same(shop.Blue, shop.Skins.CurrentSelectedItem);
        Assert.Equal(0, shop.Skins.CurrentSelectedItemIndex);
        Assert.Equal([true, false, false], new[] { shop.Blue.IsOpen, shop.Red.IsOpen, shop.Gold.IsOpen });
        Assert.Equal([ItemSlotState.Selected, ItemSlotState.Locked, ItemSlotState.Locked], shop.States);
        // Blue is owned and selected here by default alone; neither fact is written to the store
        // until the player makes a choice.
        Assert.Equal(0, _t.Host.Store.Count);
        // Purchases are found again under this key, so a change in how it is put together would
        // lock items that players already own.
        Assert.Equal("IsOpenPlayerSkinRed", shop.Red.GetItemIsOpenStoreKey());

        var red = shop.Slot(shop.Red);
        Assert.Equal(["Red", "10"], new[] { red.itemNameText!.text, red.itemConstText!.text });
        Assert.True(red.lockedObject!.ActiveSelf);
        Assert.False(red.selectedObject!.ActiveSelf);
        Assert.False(shop.Popup.itemSlotTemplate!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Red costs 10, so 25 leaves 15; the second row pays with exactly the price and shows that a
    /// balance of 0 afterwards is allowed.
    /// </summary>
    [Theory]
    [InlineData(25, 15)]
    [InlineData(10, 0)]
    public void Buying_a_locked_item_takes_its_price_opens_it_selects_it_and_refreshes_every_slot(int money, int left)
    {
        var shop = new ShopGame(_t, money);
        shop.Popup.Open();
        // Subscribed only after the popup is open, so the list holds just what the click raises;
        // its order matters too, with the change of items announced before the selection.
        var changes = new List<string>();
        shop.Skins.OnShopItemsChanged += () => changes.Add("items");
        shop.Skins.OnSelectedItemChanged += item => changes.Add("selected:" + item.Name);

        Click(shop.Slot(shop.Red));

        Assert.Equal(left, shop.Money.CurrentAmount);
        Assert.True(shop.Red.IsOpen);
        Assert.Equal(1, _t.Host.Store.GetInt("IsOpenPlayerSkinRed"));
        // The selection is stored as a position in the shop's list, where Blue is 0, Red 1 and
        // Gold 2.
        Assert.Equal(1, _t.Host.Store.GetInt("SkinsCurrentSelectedShopItemIndex"));
        Assert.Equal([ItemSlotState.Open, ItemSlotState.Selected, ItemSlotState.Locked], shop.States);
        Assert.Equal(["items", "selected:Red"], changes);
        Assert.Contains("Clicked On Item Red", _t.Host.Log.Messages());
    }

    [Fact]
    public void Without_enough_money_the_log_and_the_banner_tell_the_slot_shakes_back_upright_and_nothing_changes()
    {
        var shop = new ShopGame(_t, money: 5);
        shop.Popup.Open();
        var red = shop.Slot(shop.Red);

        Click(red);
        // 0.1 s lands in the middle of the shake; the further 0.5 s runs past its end, where the
        // rotation must be exactly the identity, so repeated refusals cannot leave a slot tilted.
        _t.Host.StepSeconds(0.1f);
        var midShake = red.Transform.LocalRotation;
        _t.Host.StepSeconds(0.5f);

        Assert.Equal(1, _t.Host.Log.CountOf("No enough money!"));
        Assert.Equal("No Enough Money!", shop.Notifications.notificationPanel!.text!.text);
        Assert.True(shop.Notifications.notificationPanel.IsShown);
        Assert.NotEqual(Quaternion.Identity, midShake);
        Assert.Equal(Quaternion.Identity, red.Transform.LocalRotation);
        Assert.Equal(5, shop.Money.CurrentAmount);
        Assert.False(shop.Red.IsOpen);
        Assert.Same(shop.Blue, shop.Skins.CurrentSelectedItem);
        Assert.Equal(0, _t.Host.Store.Count);
    }

    [Fact]
    public void Selecting_an_owned_item_is_free_and_selecting_it_again_raises_both_events_again()
    {
        var shop = new ShopGame(_t, money: 10);
        shop.Popup.Open();
        Click(shop.Slot(shop.Red));
        var events = 0;
        shop.Skins.OnShopItemsChanged += () => events++;
        shop.Skins.OnSelectedItemChanged += _ => events++;

        // Buying Red used up all 10, so both clicks on Blue happen with an empty wallet. Each
        // raises the two events, 2 x 2 = 4, even though the second changes no selection.
        Click(shop.Slot(shop.Blue));
        Click(shop.Slot(shop.Blue));

        Assert.Equal(0, shop.Money.CurrentAmount);
        Assert.Equal(4, events);
        // The default of -1 tells a stored 0 from a missing key, which would otherwise also read
        // as 0.
        Assert.Equal(0, _t.Host.Store.GetInt("SkinsCurrentSelectedShopItemIndex", -1));
        Assert.Equal([ItemSlotState.Selected, ItemSlotState.Open, ItemSlotState.Locked], shop.States);
    }

    [Fact]
    public void Ownership_and_selection_survive_a_restart_of_the_host_on_the_same_save_folder()
    {
        var first = new ShopGame(_t, money: 30);
        first.Skins.SelectItem(first.Gold);
        // The first host must quit before another opens the same folder. The second host is handed
        // that folder and so does not delete it; the first one's Dispose does.
        _t.Host.Quit();

        using var again = new GameTestHost(_t.Folder);
        var second = new ShopGame(again, money: 0);
        second.Popup.Open();

        Assert.True(second.Gold.IsOpen);
        Assert.False(second.Red.IsOpen);
        Assert.Same(second.Gold, second.Skins.CurrentSelectedItem);
        Assert.Equal([ItemSlotState.Open, ItemSlotState.Locked, ItemSlotState.Selected], second.States);
    }

    [Fact]
    public void Two_shops_share_ownership_of_an_item_but_keep_their_own_selection()
    {
        var shop = new ShopGame(_t, money: 10);

        // Ownership belongs to the item and selection to the shop: Hats spends the whole 10 on
        // Red, so Skins can select Red afterwards only because it asks for no second payment.
        Assert.True(shop.Hats.SelectItem(shop.Red));

        Assert.True(shop.Red.IsOpen);
        Assert.Same(shop.Red, shop.Hats.CurrentSelectedItem);
        Assert.Same(shop.Blue, shop.Skins.CurrentSelectedItem);
        Assert.True(shop.Skins.SelectItem(shop.Red));
        Assert.Equal(0, shop.Money.CurrentAmount);
    }

    [Fact]
    public void An_item_left_out_of_all_items_starts_locked_even_when_it_was_bought_before()
    {
        // Stored before the shop is built, yet Red stays locked: a saved purchase is picked up
        // only for items in the all-items list.
        _t.Host.Store.SetInt("IsOpenPlayerSkinRed", 1);

        var shop = new ShopGame(_t, money: 0, redInAllItems: false);

        Assert.False(shop.Red.IsOpen);
        Assert.True(shop.Blue.IsOpen);
    }

    [Fact]
    public void An_item_the_shop_does_not_list_is_refused_before_any_money_moves()
    {
        var shop = new ShopGame(_t, money: 50);

        // 50 would cover Gold, so the refusal comes from Hats not listing it, and the untouched
        // balance shows that the list is checked before payment.
        Assert.False(shop.Hats.SelectItem(shop.Gold));

        Assert.Equal(50, shop.Money.CurrentAmount);
        Assert.False(shop.Gold.IsOpen);
        Assert.Contains(_t.Host.Log.Messages(), m => m.Contains("Gold is not one of its items", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_selection_outside_the_list_falls_back_to_the_first_item()
    {
        // Three items allow positions 0 to 2, so 7 is out of range; the shop logs it and selects
        // position 0 instead of failing.
        _t.Host.Store.SetInt("SkinsCurrentSelectedShopItemIndex", 7);

        var shop = new ShopGame(_t, money: 0);

        Assert.Same(shop.Blue, shop.Skins.CurrentSelectedItem);
        Assert.Equal(0, shop.Skins.CurrentSelectedItemIndex);
        Assert.Contains(_t.Host.Log.Messages(), m => m.Contains("stored selection 7", StringComparison.Ordinal));
    }

    [Fact]
    public void The_selected_item_panel_follows_each_selection_and_pops_its_picture_in_each_time()
    {
        var shop = new ShopGame(_t, money: 10);
        CurrentSelectedItemDisplay display = null!;
        // The fields are set inside the batch because components wake up when the builder returns,
        // and the display already shows the current selection at that point.
        _t.Host.Build(() =>
        {
            var panel = _t.Host.CreateObject("Panel", shop.Popup.Transform.Parent);
            display = panel.AddComponent<CurrentSelectedItemDisplay>();
            display.shop = shop.Skins;
            display.itemNameText = _t.Host.CreateObject("Name", panel.Transform).AddComponent<Label>();
            display.descriptionText = _t.Host.CreateObject("About", panel.Transform).AddComponent<Label>();
            display.itemImage = _t.Host.CreateObject("Picture", panel.Transform).AddComponent<Image>();
        });
        Assert.Equal("Blue", display.itemNameText!.text);
        Assert.Equal(Vector3.Zero, display.itemImage!.Transform.LocalScale);
        // The pop-in grows the picture from zero to full size in less than 0.55 s; each later
        // selection sets it back to zero at once.
        _t.Host.StepSeconds(0.55f);
        Assert.Equal(Vector3.One, display.itemImage.Transform.LocalScale);

        shop.Skins.SelectItem(shop.Red);
        Assert.Equal("Red", display.itemNameText!.text);
        Assert.Equal(shop.Red.ItemDescription, display.descriptionText!.text);
        Assert.Equal(Vector3.Zero, display.itemImage!.Transform.LocalScale);

        // While inactive the display misses the change to Blue and keeps Red; it catches up by
        // reading the selection again when enabled.
        display.GameObject.SetActive(false);
        shop.Skins.SelectItem(shop.Blue);
        Assert.Equal("Red", display.itemNameText.text);
        display.GameObject.SetActive(true);
        Assert.Equal("Blue", display.itemNameText.text);
    }
}
