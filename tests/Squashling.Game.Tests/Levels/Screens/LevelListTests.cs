/*
 * Drives the level list popup from saved progress to slots on screen. Each test registers a popup
 * template with one slot, builds the shell game and reads the slots made from that template.
 * Progress is placed in the store before the build or changed by playing, and opening the list
 * brings the slots up to date. Slots are indexed from zero while levels count from one, so slot 2
 * stands for level 3.
 */
using Squashling.Game.Levels;
using Squashling.Game.Levels.Screens;
using Squashling.Game.Popups;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.Levels.Screens;

public sealed class LevelListTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>A level list whose slot has a caption and a row of <paramref name="starImages"/> stars.</summary>
    private static void RegisterList(GameHost host, int starImages)
    {
        host.Assets.RegisterTemplate(PopupManager.TemplatesFolder + "/Levels", root =>
        {
            var popup = root.AddComponent<LevelsPopup>();
            var grid = host.CreateObject("Grid", root.Transform);
            var slotObject = host.CreateObject("Slot", grid.Transform);
            slotObject.AddComponent<RectTransform>();
            slotObject.AddComponent<Image>();
            slotObject.AddComponent<Button>();
            var slot = slotObject.AddComponent<LevelUISlot>();
            slot.levelNameText = host.CreateObject("Caption", slotObject.Transform).AddComponent<Label>();
            var row = host.CreateObject("Stars", slotObject.Transform);
            // The star objects share one row as parent, which lets a test tell a hidden row from a
            // row with no stars earned.
            slot.stars = [.. Enumerable.Range(0, starImages).Select(i => host.CreateObject("Star " + i, row.Transform))];
            popup.levelSlotTemplate = slot;
        });
    }

    /// <summary>
    /// The template has to be registered before the build, because the popup is looked up from the
    /// built game.
    /// </summary>
    private ShellGame BuildGame(int starImages = 3, Action<LevelsManager>? configure = null)
    {
        RegisterList(_t.Host, starImages);
        return new ShellGame(_t).Build(configure, recordBuses: false);
    }

    private static LevelsPopup List(ShellGame game) => (LevelsPopup)game.Popups.GetPopup("Levels")!;

    /// <summary>
    /// Reads activity through the parents, so a star under a hidden row counts as not shown even if
    /// it is itself switched on.
    /// </summary>
    private static bool[] StarsShown(LevelUISlot slot) => [.. slot.stars.Select(s => s.ActiveInHierarchy)];

    [Fact]
    public void The_list_holds_one_slot_per_level_with_locked_open_and_starred_levels_shown_as_they_are()
    {
        // With 3 as the highest level reached, slots 0 to 2 are open and slot 3 is the first
        // locked one.
        _t.Host.Store.SetInt(LevelsManager.MaxedReachLevelIndexKey, 3);
        _t.Host.Store.SetInt("Level 1Stars", 2);
        // Five saved stars exceed the three images; the slot must light all three and not run past
        // the row.
        _t.Host.Store.SetInt("Level 2Stars", 5);
        var game = BuildGame();
        var list = List(game);

        Assert.Equal(10, list.Slots.Count);
        // Before the first opening the caption is the level's full name; opening replaces it with
        // the bare number.
        Assert.Equal("Level 4", list.Slots[3].levelNameText!.text);
        Assert.False(list.levelSlotTemplate!.GameObject.ActiveSelf);
        list.Open();

        var slots = list.Slots;
        Assert.Equal(["1", "2", "3", "4"], slots.Take(4).Select(s => s.levelNameText!.text));
        Assert.Equal([true, true, false], StarsShown(slots[0]));
        Assert.Equal([true, true, true], StarsShown(slots[1]));
        Assert.Equal([false, false, false], StarsShown(slots[2]));
        // An open level without stars keeps its empty row visible, whereas the locked slot below
        // hides the whole row.
        Assert.True(slots[2].stars[0].Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(slots[3].IsActive);
        Assert.False(slots[3].GetComponent<Button>()!.interactable);
        Assert.False(slots[3].stars[0].Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_locked_slot_does_nothing_when_tapped_not_even_its_click()
    {
        var game = BuildGame();
        var list = List(game);
        list.Open();
        var locked = list.Slots[4];

        // Raises the click event directly instead of going through Click, so the slot's own
        // handler is what has to ignore it.
        locked.GetComponent<Button>()!.onClick.Invoke();
        game.StepUntilUncovered();

        Assert.DoesNotContain(_t.Host.Log.Messages(), m => m.StartsWith("Clicked On button", StringComparison.Ordinal));
        Assert.DoesNotContain(_t.Host.Log.Messages(), m => m.StartsWith("Open Level", StringComparison.Ordinal));
        Assert.Equal(1, game.Levels.CurrentLevelIndex);
    }

    [Fact]
    public void An_open_slot_opens_its_level_and_the_load_closes_the_list_at_once()
    {
        _t.Host.Store.SetInt(LevelsManager.MaxedReachLevelIndexKey, 3);
        var game = BuildGame();
        var list = List(game);
        list.Open();
        _t.Host.StepFrames(5);

        list.Slots[2].GetComponent<Button>()!.Click();
        game.StepUntilUncovered();

        // The log shows that the tap reached the level; the index and the closed popup then show
        // that the load ran.
        Assert.Contains("Open Level Level 3", _t.Host.Log.Messages());
        Assert.Contains(_t.Host.Log.Messages(), m => m.StartsWith("Clicked On button", StringComparison.Ordinal));
        Assert.Equal(3, game.Levels.CurrentLevelIndex);
        Assert.False(list.IsActive);
        Assert.False(list.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_level_won_since_the_list_was_built_shows_open_with_its_stars_at_the_next_opening()
    {
        var game = BuildGame();
        var list = List(game);
        // Slot 1 starts locked, so its later state can only come from the win and the refresh on
        // opening.
        Assert.False(list.Slots[1].IsActive);

        game.Manager.StartGame();
        game.Manager.Win();
        // AllLevels is indexed from zero as well, so this gives the star to the level behind slot
        // 1.
        game.Levels.AllLevels[1].SetStars(1);
        list.Open();

        Assert.True(list.Slots[1].IsActive);
        Assert.True(list.Slots[1].GetComponent<Button>()!.interactable);
        Assert.Equal([true, false, false], StarsShown(list.Slots[1]));
    }

    [Fact]
    public void In_endless_mode_the_list_has_no_slots()
    {
        var game = BuildGame(configure: levels => levels.endless = true);

        Assert.Empty(List(game).Slots);
        // Without levels the template stays switched on, unlike in the normal list, where it is
        // hidden.
        Assert.True(List(game).levelSlotTemplate!.GameObject.ActiveSelf);
    }
}
