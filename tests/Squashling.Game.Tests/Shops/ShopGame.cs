/*
 * Builds a small, known shop for the shop tests and gives them its parts. The constructor has to
 * keep its order: the items and shops come first, then the popup template that refers to them,
 * then the game that creates the systems, and last the popup, which is fetched from the finished
 * game. Tests then act on the shops, the wallet or the popup and read the result from the slots.
 */
using System.Numerics;
using Squashling.Game.Notifications;
using Squashling.Game.Popups;
using Squashling.Game.Shops;
using Squashling.Game.Tests.Support;
using Squashling.Game.Wallets;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.Shops;

/// <summary>
/// The shop's systems on a save folder: the wallet, the banner, the shop manager with one skin shop
/// (Blue free, Red 10, Gold 25) and a second shop sharing Red, and a shop popup with a small slot template.
/// </summary>
internal sealed class ShopGame
{
    /// <summary>
    /// The money is the wallet's starting amount. With redInAllItems false, both shops still sell
    /// Red but the manager's list of all items lacks it.
    /// </summary>
    public ShopGame(GameTestHost test, int money, bool redInAllItems = true)
    {
        Test = test;
        Blue = new Item { Name = "Blue", itemName = "Blue", isFree = true, cost = 0 };
        Red = new Item { Name = "Red", itemName = "Red", cost = 10 };
        Gold = new Item { Name = "Gold", itemName = "Gold", cost = 25 };
        Skins = new Shop { Name = "Skins", shopItems = [Blue, Red, Gold] };
        // Holds the same Blue and Red objects as the first shop, not copies, so a change to either
        // item is seen from both shops.
        Hats = new Shop { Name = "Hats", shopItems = [Blue, Red] };
        RegisterPopup();
        var game = new ShellGame(test).Build(recordBuses: false, fill: systems =>
        {
            // These properties are filled while Build runs this callback, so they are null before
            // it. The wallets are added ahead of the shop manager, the same order the full game
            // sets them up in.
            Wallets = test.AddChild<WalletManager>(systems, "Wallets");
            Wallets.wallets = [new Wallet { Name = WalletManager.MoneyWalletName, walletName = WalletManager.MoneyWalletName, initAmount = money }];
            Notifications = NotificationContent.AddManager(systems);
            Shops = test.AddChild<ShopManager>(systems, "Shops");
            Shops.shops = [Skins, Hats];
            Shops.allItems = redInAllItems ? [Blue, Red, Gold] : [Blue, Gold];
        });
        // The name asked for is the last part of the path the template is registered under, so the
        // two must change together.
        Popup = (ShopPopup)game.Popups.GetPopup("Shop")!;
    }

    public GameTestHost Test { get; }
    public Item Blue { get; }
    public Item Red { get; }
    public Item Gold { get; }
    public Shop Skins { get; }
    public Shop Hats { get; }
    public WalletManager Wallets { get; private set; } = null!;
    public NotificationManager Notifications { get; private set; } = null!;
    public ShopManager Shops { get; private set; } = null!;
    public ShopPopup Popup { get; }
    public Wallet Money => Wallets.Money!;

    /// <summary>
    /// Single throws unless exactly one slot shows the item, so a missing or doubled slot fails the
    /// test at once.
    /// </summary>
    public ShopItemSlot Slot(Item item) => Popup.Slots.Single(s => s.Item == item);


    /// <summary>
    /// A new array on each read, in slot order, so a test can keep one and compare it with a later
    /// one.
    /// </summary>
    public ItemSlotState[] States => [.. Popup.Slots.Select(s => s.State)];

    private void RegisterPopup()
    {
        var host = Test.Host;
        host.Assets.RegisterTemplate(PopupManager.TemplatesFolder + "/Shop", root =>
        {
            var popup = root.AddComponent<ShopPopup>();
            popup.shop = Skins;
            var list = host.CreateObject("List", root.Transform);
            list.AddComponent<RectTransform>();
            var slotObject = host.CreateObject("Slot", list.Transform);
            slotObject.AddComponent<RectTransform>().sizeDelta = new Vector2(200f, 200f);
            slotObject.AddComponent<Image>();
            var slot = slotObject.AddComponent<ShopItemSlot>();
            slot.button = slotObject.AddComponent<Button>();
            slot.itemImage = Child(slotObject, "Picture").AddComponent<Image>();
            slot.itemNameText = Child(slotObject, "Name").AddComponent<Label>();
            slot.itemConstText = Child(slotObject, "Price").AddComponent<Label>();
            slot.lockedObject = Child(slotObject, "Lock");
            slot.selectedObject = Child(slotObject, "Tick");
            // The one slot built here serves as the pattern for the popup's slots, so its button,
            // picture, texts and markers must be wired by now.
            popup.itemSlotTemplate = slot;
        });
    }

    private static GameObject Child(GameObject parent, string name)
    {
        // Created on the parent's own host and given a RectTransform before the caller adds an
        // image or label to it.
        var go = parent.Host.CreateObject(name, parent.Transform);
        go.AddComponent<RectTransform>();
        return go;
    }
}
