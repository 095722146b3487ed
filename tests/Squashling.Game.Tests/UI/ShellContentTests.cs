/*
 * Runs the game's real menus, popups, shop and level list, built from its content, and checks what
 * pointer taps do to them. BuildGame sets up the systems, credits the wallet and opens a level;
 * values a test wants loaded from the store must be written before it. Tap presses the centre of
 * an element's rectangle, so popups need time to open before their slots are tapped. Results are
 * read from the managers, the store and the creature in the scene. The shell preview test is the
 * exception and loads its own scene instead of calling BuildGame.
 */
using System.Numerics;
using Squashling.Game.Content;
using Squashling.Game.Content.Ui;
using Squashling.Game.Core;
using Squashling.Game.Creature;
using Squashling.Game.CurrentGames;
using Squashling.Game.Languages;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Screens;
using Squashling.Game.Menus;
using Squashling.Game.Notifications;
using Squashling.Game.Popups;
using Squashling.Game.Previews;
using Squashling.Game.Scenes;
using Squashling.Game.Shops;
using Squashling.Game.Tests.Support;
using Squashling.Game.UI.Core;
using Squashling.Game.Wallets;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.UI;

/// <summary>The real screens of the game's content, driven by pointer taps on a 540 x 960 window.</summary>
public sealed class ShellContentTests : IDisposable
{
    private readonly GameTestHost _t = new(withSettings: false);

    public void Dispose() => _t.Dispose();

    /// <summary>The real systems object, and a level scene "Game" with the creature in it, opened as the splash would.</summary>
    private void BuildGame(int money = 0)
    {
        // The order matters: content is registered before the systems are built from it, the
        // "Game" scene before a level is opened, and the wallet exists only once the systems do.
        ContentCatalogue.Register(_t.Host);
        _t.Host.Scenes.Register("Game", _ => CreatureTemplate.Spawn(_t.Host));
        _t.Host.Build(() => SystemsContent.Build(_t.Host));
        WalletManager.Instance!.Money!.Add(money);
        LevelsManager.Instance!.OpenNextLevel();
        StepUntilUncovered();
    }

    private void StepUntilUncovered()
    {
        // Waits for loading to end, but for 600 frames at most, so a stuck load shows up as a
        // failed assertion and not as a hang. The half second after it lets the screen settle
        // before anything is tapped.
        for (var i = 0; i < 600 && SceneLoader.Instance!.IsLoading; i++)
        {
            _t.Host.Step();
        }

        _t.Host.StepSeconds(0.5f);
    }

    private void Tap(Component element)
    {
        // The world rectangle's centre is used directly as the pointer position, so the element
        // must be laid out and in its final place when this is called.
        var center = element.GetComponent<RectTransform>()!.GetWorldRect().Center;
        _t.Host.InputFeed.PointerDown(center);
        _t.Host.Step();
        _t.Host.InputFeed.PointerUp(center);
        _t.Host.Step();
    }

    /// <summary>
    /// Looks the creature up anew at each call, because a scene load spawns another one and a kept
    /// reference would point to the old.
    /// </summary>
    private static CreatureColors Creature(GameTestHost t) => t.Host.FindObjectOfType<CreatureColors>()!;

    [Fact]
    public void The_shell_preview_builds_every_menu_and_popup_from_the_content()
    {
        Assert.True(PreviewScenes.Load(_t.Host, PreviewScenes.Shell));
        _t.Host.StepFrames(5);

        var menus = _t.Host.FindObjectOfType<MenuManager>()!;
        // Goes through the enum itself, so a menu name added without a menu fails here.
        Assert.All(Enum.GetValues<MenuName>(), name => Assert.NotNull(menus.GetMenu(name)));
        Assert.All(new[] { "Settings", "Levels", "Shop" }, name => Assert.NotNull(PopupManager.Instance!.GetPopup(name)));
        Assert.True(menus.GetMenu(MenuName.StartMenu)!.IsActive);
    }

    [Fact]
    public void Tapping_shop_then_a_skin_buys_it_and_dresses_the_creature_which_keeps_it_after_a_reload()
    {
        BuildGame(money: 20);
        var (_, skins) = SkinsContent.Load(_t.Host.Assets);
        var mint = skins[1];
        // The first skin is worn by default, which makes the change to the second one visible.
        Assert.Equal(skins[0].body, Creature(_t).body);

        Tap(Button("Shop"));
        _t.Host.StepSeconds(0.5f);
        var shop = (ShopPopup)PopupManager.Instance!.GetPopup("Shop")!;
        Assert.True(shop.IsActive);
        Tap(shop.Slots.Single(s => s.Item == mint));

        Assert.Equal(20 - mint.Cost, WalletManager.Instance!.Money!.CurrentAmount);
        // The purchase is in the store right away, with no separate save call in the test.
        Assert.Equal(1, _t.Host.Store.GetInt("IsOpenPlayerSkinMint"));
        // Checks the chosen colour, the drawn border and the limb's gradient, so a skin that is
        // only partly applied is caught.
        Assert.Equal(mint.body, Creature(_t).body);
        Assert.Equal(mint.border, Creature(_t).borderShape!.color);
        Assert.Same(mint.limbStretched, Creature(_t).limb!.gradient2);

        SceneLoader.Instance!.ReloadCurrentScene();
        StepUntilUncovered();
        // This is a newly spawned creature, so its colour can only come from the selection that
        // was kept.
        Assert.Equal(mint.body, Creature(_t).bodyShape!.color);
        Assert.False(shop.IsActive);
    }

    [Fact]
    public void The_creature_wears_the_stored_skin_from_start_up()
    {
        // Both values are needed: one marks the skin as owned and the other selects index 5. They
        // are written first because the selection is read while the game starts.
        _t.Host.Store.SetInt("IsOpenPlayerSkinMidnight", 1);
        _t.Host.Store.SetInt(SkinsContent.ShopName + Shop.SelectionKeySuffix, 5);

        BuildGame();

        Assert.Equal(SkinsContent.Load(_t.Host.Assets).Items[5].body, Creature(_t).bodyShape!.color);
    }

    [Fact]
    public void Every_shop_card_shows_its_name_clear_of_its_picture_and_of_its_price_or_selected_tag()
    {
        BuildGame();
        var shop = (ShopPopup)PopupManager.Instance!.GetPopup("Shop")!;
        shop.Open();
        _t.Host.StepSeconds(0.6f);

        Assert.NotEmpty(shop.Slots);
        foreach (var slot in shop.Slots)
        {
            var name = Box(slot.itemNameText!);
            // The price and selected tags are compared by rectangle whether or not the card
            // currently shows them, so each card is checked for both states.
            foreach (var other in new Component[] { slot.itemImage!, slot.lockedObject!.Transform, slot.selectedObject!.Transform })
            {
                // Two rectangles overlap only if their ranges meet on both axes. The comparisons
                // are strict, so touching edges pass: a name spanning 0 to 10 and a box from 10 to
                // 20 are clear of each other.
                var box = Box(other);
                Assert.False(name.XMin < box.XMax && box.XMin < name.XMax && name.YMin < box.YMax && box.YMin < name.YMax,
                    $"{slot.itemNameText!.text}: its name {name} overlaps {other.GameObject.Name} {box}.");
            }
        }
    }

    private static Rect Box(Component element) => element.GetComponent<RectTransform>()!.GetWorldRect();

    [Fact]
    public void A_skin_the_wallet_cannot_pay_shows_the_banner_and_leaves_the_creature_as_it_is()
    {
        BuildGame(money: 3);
        var shop = (ShopPopup)PopupManager.Instance!.GetPopup("Shop")!;
        shop.Open();
        _t.Host.StepSeconds(0.5f);
        var before = Creature(_t).body;

        // The wallet holds 3, less than this skin costs, so the purchase must be refused as a
        // whole: the same body colour and still 3 coins.
        Tap(shop.Slots[2]);
        _t.Host.StepSeconds(0.4f);

        Assert.Equal(1, _t.Host.Log.CountOf(Shop.NoMoneyLogLine));
        Assert.Equal(Texts.English(Shop.NoMoneyBanner), _t.Host.FindObjectOfType<NotificationPanel>()!.text!.text);
        Assert.Equal(before, Creature(_t).body);
        Assert.Equal(3, WalletManager.Instance!.Money!.CurrentAmount);
    }

    [Fact]
    public void The_level_list_opens_from_the_start_menu_and_a_tap_on_an_open_level_plays_it()
    {
        // With 2 as the highest level reached, the third slot is locked and the second is open.
        // Slots count from 0 but levels from 1, so tapping slot 2 leaves level 1 running and
        // tapping slot 1 starts level 2.
        _t.Host.Store.SetInt(LevelsManager.MaxedReachLevelIndexKey, 2);
        BuildGame();
        Tap(Button("Levels"));
        _t.Host.StepSeconds(0.5f);
        var list = (LevelsPopup)PopupManager.Instance!.GetPopup("Levels")!;

        Tap(list.Slots[2]);
        Assert.Equal(1, LevelsManager.Instance!.CurrentLevelIndex);
        Tap(list.Slots[1]);
        StepUntilUncovered();

        Assert.Equal(2, LevelsManager.Instance.CurrentLevelIndex);
        Assert.False(list.GameObject.ActiveSelf);
        Assert.True(_t.Host.FindObjectOfType<MenuManager>()!.GetMenu(MenuName.StartMenu)!.IsActive);
    }

    [Fact]
    public void The_level_list_shows_a_padlock_on_every_locked_level_and_on_none_open()
    {
        _t.Host.Store.SetInt(LevelsManager.MaxedReachLevelIndexKey, 3);
        BuildGame();
        Tap(Button("Levels"));
        _t.Host.StepSeconds(0.5f);
        var list = (LevelsPopup)PopupManager.Instance!.GetPopup("Levels")!;

        Assert.Equal(10, list.Slots.Count);
        foreach (var slot in list.Slots)
        {
            // ActiveInHierarchy is false for anything inside a closed popup, so the list has to be
            // open before the padlocks are compared.
            var padlock = slot.GetComponent<LevelLockMark>()!.mark!.GameObject;
            Assert.Equal(!slot.IsActive, padlock.ActiveInHierarchy);
        }

        // A stored value of 3 opens three of the ten levels; without this count the loop would
        // also pass if all were locked.
        Assert.Equal(3, list.Slots.Count(s => s.IsActive));
    }

    [Fact]
    public void The_win_menu_shows_the_stars_of_the_game_just_won()
    {
        BuildGame();
        var game = GameManager.Instance!;
        game.StartGame();
        // Stars are added between the start and the win, since the menu shows the running game's
        // count. Two of three give two full sprites and an empty one.
        CurrentGame.Instance!.AddStar(1);
        CurrentGame.Instance.AddStar(1);

        game.Win();

        var win = _t.Host.FindObjectOfType<MenuManager>()!.GetMenu(MenuName.WinMenu)!;
        var row = win.GetComponentInChildren<StarRow>()!;
        Assert.True(win.IsActive);
        Assert.Equal(2, row.Earned);
        Assert.Equal([UiSprites.Star, UiSprites.Star, UiSprites.EmptyStar], row.stars.Select(s => s.sprite));
    }

    /// <summary>
    /// Single throws unless exactly one popup button with this name is found, so a missing or
    /// doubled button fails at once.
    /// </summary>
    private Button Button(string popupName) =>
        _t.Host.FindObjectsOfType<PopupButton>().Single(b => b.popupName == popupName).GetComponent<Button>()!;
}
