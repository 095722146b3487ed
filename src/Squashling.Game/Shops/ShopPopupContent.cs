/*
 * Builds the shop popup's object tree and wires its components, which do the work at run time.
 * Build makes the frame, the money badge, the selected-item panel and a grid holding a single
 * slot. That slot is a template: ShopPopup copies it for each item when first shown, then hides
 * it. Popup and panel get the same Shop object, so a selection made in the grid also redraws the
 * panel.
 */
using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.Languages;
using Squashling.Game.UI.Layouts;
using Squashling.Game.Wallets;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Shops;

/// <summary>
/// The popup named "Shop": the player's money, the selected skin large with its name and story, and
/// a grid of skin cards. A locked card shows its price on a coin tag; the selected one wears a green
/// "Selected" tag. A tap buys (when the money is there) and dresses the creature.
/// </summary>
public static class ShopPopupContent
{
    public static readonly Vector2 CardSize = new(960f, 1460f);
    public static readonly Vector2 SlotSize = new(260f, 300f);
    public const int Columns = 3;

    public static readonly Color SelectedTag = Palette.Ground;

    /// <summary>The tag of a skin bought and not worn.</summary>
    public const string OwnedText = "shop.owned";

    public static void Build(GameObject root)
    {
        var popup = root.AddComponent<ShopPopup>();
        var assets = root.Host.Assets;
        // ShopPopup.OnEnable neither subscribes nor makes slots unless both this and
        // itemSlotTemplate are set, so Build has to finish before the popup is enabled.
        popup.shop = SkinsContent.Load(assets).Shop;
        var card = ScreenKit.PopupFrame(root, "shop.title", CardSize).Transform;

        var money = UiBuilder.Badge<WalletDisplay>(card, "Money", UiSprites.Coin, new Vector2(0f, 540f), new Vector2(300f, 110f));
        money.walletName = WalletManager.MoneyWalletName;

        AddSelectedPanel(card, popup.shop);

        // Three cells of 260 with two gaps of 24 take 828 of the 880 width, and two rows take 624
        // of the 660 height. A change to SlotSize, Columns or the spacing has to keep within this.
        var grid = UiBuilder.Element(card, "Grid", new Vector2(0f, -300f), new Vector2(880f, 660f));
        var layout = grid.GameObject.AddComponent<GridLayout>();
        layout.columns = Columns;
        layout.cellSize = SlotSize;
        layout.spacing = new Vector2(24f, 24f);
        // Made inside the grid because ShopPopup puts the copies under the template's own parent,
        // where the layout is.
        popup.itemSlotTemplate = Slot(grid.Transform);
    }

    private static void AddSelectedPanel(Transform card, Shop shop)
    {
        var panel = UiBuilder.Panel(card, "Selected Item", new Vector2(0f, 270f), new Vector2(860f, 360f), Palette.SkyBottom, 48f);
        var display = panel.GameObject.AddComponent<CurrentSelectedItemDisplay>();
        display.shop = shop;
        display.itemImage = UiBuilder.Element(panel.Transform, "Picture", new Vector2(-270f, 0f), new Vector2(280f, 280f)).GameObject.AddComponent<Image>();
        display.itemImage.preserveAspect = true;
        display.itemImage.raycastTarget = false;
        // Both texts start empty; the display fills them from the shop's selection once it is
        // enabled.
        display.itemNameText = ScreenKit.LeftText(panel.Transform, "Name", string.Empty, new Vector2(150f, 90f), new Vector2(520f, 100f), 72f);
        display.descriptionText = ScreenKit.LeftText(panel.Transform, "Description", string.Empty, new Vector2(150f, -50f), new Vector2(520f, 180f), 42f, Palette.Ink.WithAlpha(0.8f));
        display.descriptionText.verticalAlignment = VerticalAlignment.Top;
    }

    private static ShopItemSlot Slot(Transform grid)
    {
        var button = UiBuilder.Button(grid, "Item Slot", string.Empty, Vector2.Zero, SlotSize);
        var face = button.targetGraphic!;
        face.color = Color.White;
        // Relies on the button's first child carrying an Image, so it depends on the order in
        // which UiBuilder.Button adds its children.
        var lip = button.Transform.Children[0].GameObject.GetComponent<Image>()!;
        lip.color = Palette.Ink.WithAlpha(0.35f);

        var slot = button.GameObject.AddComponent<ShopItemSlot>();
        slot.button = button;
        slot.itemImage = UiBuilder.Element(face.Transform, "Picture", new Vector2(0f, 50f), new Vector2(165f, 165f)).GameObject.AddComponent<Image>();
        slot.itemImage.preserveAspect = true;
        // Lets a tap on the picture reach the button instead of stopping here.
        slot.itemImage.raycastTarget = false;
        // The button's own caption label becomes the item name, which ShopItemSlot.Setup writes.
        // It is looked up before the tags below add labels of their own under the same face.
        slot.itemNameText = face.GetComponentInChildren<Label>(includeInactive: true)!;
        // The name sits between the picture and the tag on the card's lower edge, clear of both, so no letter is cut.
        slot.itemNameText.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -64f);
        slot.itemNameText.GetComponent<RectTransform>()!.sizeDelta = new Vector2(240f, 56f);
        slot.itemNameText.fontSize = 38f;
        slot.itemNameText.wordWrap = false;
        slot.itemNameText.color = Palette.Ink;

        // This tag and the two panels below can share the lower edge because ShopItemSlot.Show
        // turns on exactly one of them: price while locked, Selected while selected, Owned
        // otherwise.
        var tag = UiBuilder.Badge(face.Transform, "Price", UiSprites.Coin, new Vector2(0f, -128f), new Vector2(190f, 72f), out var price);
        slot.itemConstText = price;
        slot.lockedObject = tag.GameObject;

        var selected = UiBuilder.Panel(face.Transform, "Selected", new Vector2(0f, -128f), new Vector2(210f, 72f), SelectedTag, 36f);
        UiBuilder.Text(selected.Transform, "Caption", "shop.selected", 40f, Vector2.Zero, new Vector2(200f, 64f), Palette.ButtonText);
        slot.selectedObject = selected.GameObject;

        var owned = UiBuilder.Panel(face.Transform, "Owned", new Vector2(0f, -134f), new Vector2(236f, 92f), Palette.SecondaryButton, 30f);
        UiBuilder.Text(owned.Transform, "Caption", OwnedText, 32f, Vector2.Zero, new Vector2(226f, 88f), Palette.ButtonText);
        slot.ownedObject = owned.GameObject;
        return slot;
    }
}
