/*
 * Checks which button a click reaches and when a click is withheld. Most tests build elements in a
 * UiScene with buttons that write their name to a shared list, so the list shows both who was
 * clicked and in what order. Later siblings lie on top, which makes the order of the creation
 * calls part of the setup. Tap, Down, Move and Up drive the pointer at layout positions converted
 * by UiScene.Screen; two tests feed the host directly, one to fit press and release into a single
 * frame and one to read the host's log.
 */
using System.Numerics;
using Squashling.Runtime.UI;

namespace Squashling.Runtime.Tests.UI;

public class ClickTests
{
    /// <summary>
    /// The small button spans 0 to 200 on x and the large one -200 to 200. The point at 100 lies on
    /// both and goes to the later one; -150 lies only on the large one.
    /// </summary>
    [Fact]
    public void A_click_reaches_the_topmost_button_and_not_the_one_under_it()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        ui.Button("under", null, Vector2.Zero, new Vector2(400f, 400f), clicks);
        ui.Button("over", null, new Vector2(100f, 0f), new Vector2(200f, 200f), clicks);

        ui.Tap(UiScene.Screen(100f, 0f));
        ui.Tap(UiScene.Screen(-150f, 0f));

        Assert.Equal(["over", "under"], clicks);
    }

    /// <summary>
    /// At -5 the top canvas falls below the one at -1, and the scene's own canvas wins over both.
    /// The order is changed between taps, so a value remembered from creation would fail the second
    /// one.
    /// </summary>
    [Fact]
    public void A_higher_sorting_order_puts_a_canvas_on_top_whatever_its_creation_order()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var top = ui.NewCanvas("top", sortingOrder: 5);
        ui.Button("on top", top.Transform, Vector2.Zero, new Vector2(200f, 200f), clicks);
        var low = ui.NewCanvas("low", sortingOrder: -1);
        ui.Button("low", low.Transform, Vector2.Zero, new Vector2(200f, 200f), clicks);
        ui.Button("default", null, Vector2.Zero, new Vector2(200f, 200f), clicks);

        ui.Tap(UiScene.Screen(0f, 0f));
        top.sortingOrder = -5;
        ui.Tap(UiScene.Screen(0f, 0f));

        Assert.Equal(["on top", "default"], clicks);
    }

    /// <summary>
    /// The icon spans -140 to -60, inside the button's -150 to 150. It catches the pointer but has
    /// no click handler, so the click climbs to its parent.
    /// </summary>
    [Fact]
    public void A_click_on_a_child_without_a_handler_goes_to_the_button_above_it()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var button = ui.Button("button", null, Vector2.Zero, new Vector2(300f, 120f), clicks);
        ui.Image("icon", button.Transform, new Vector2(-100f, 0f), new Vector2(80f, 80f));

        ui.Tap(UiScene.Screen(-100f, 0f));

        Assert.Equal(["button"], clicks);
    }

    /// <summary>
    /// The overlay is made after the button and stretched over the canvas, so its backdrop lies in
    /// front. Only the group's flag decides whether the backdrop stops the click.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_canvas_group_that_blocks_raycasts_swallows_the_click(bool blocksRaycasts, int expectedClicks)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        ui.Button("button", null, Vector2.Zero, new Vector2(200f, 200f), clicks);
        var overlay = ui.Element("overlay", null, Vector2.Zero, Vector2.Zero);
        overlay.Stretch();
        overlay.GameObject.AddComponent<CanvasGroup>().blocksRaycasts = blocksRaycasts;
        ui.Image("backdrop", overlay.Transform, Vector2.Zero, Vector2.Zero).RectTransform!.Stretch();

        ui.Tap(UiScene.Screen(0f, 0f));

        Assert.Equal(expectedClicks, clicks.Count);
        // The count alone would not tell a blocked ray from a lost click, so the raycast is asked
        // as well: it names the button just when the group does not block.
        Assert.Equal(!blocksRaycasts, ui.Events.Raycast(UiScene.Screen(0f, 0f))?.Name == "button");
    }

    /// <summary>
    /// Ways to lock a button: its own flag, a group above it, or switching the component off.
    /// </summary>
    public enum Lock
    {
        ButtonFlag,
        ParentGroup,
        DisabledButton,
    }

    [Theory]
    [InlineData(Lock.ButtonFlag)]
    [InlineData(Lock.ParentGroup)]
    [InlineData(Lock.DisabledButton)]
    public void A_button_that_is_not_interactable_does_not_click(Lock how)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var panel = ui.Element("panel", null, Vector2.Zero, new Vector2(600f, 600f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var button = ui.Button("button", panel.Transform, Vector2.Zero, new Vector2(200f, 200f), clicks);
        switch (how)
        {
            case Lock.ButtonFlag: button.interactable = false; break;
            case Lock.ParentGroup: group.interactable = false; break;
            default: button.Enabled = false; break;
        }

        ui.Tap(UiScene.Screen(0f, 0f));
        // Called directly, without a pointer, so the lock must hold in the button itself and not
        // just in event delivery.
        button.Click();
        Assert.Empty(clicks);
        Assert.False(button.IsInteractable());

        // The three settings are restored whichever was changed, so one ending serves the three
        // cases. The single entry afterwards shows that the earlier attempts were dropped, not
        // saved up.
        button.interactable = true;
        group.interactable = true;
        button.Enabled = true;
        ui.Tap(UiScene.Screen(0f, 0f));
        Assert.Equal(["button"], clicks);
    }

    /// <summary>
    /// The outer group would both lock the button and let the tap pass through it. The inner group
    /// has to cut off both effects, since either one alone would prevent the click.
    /// </summary>
    [Fact]
    public void A_group_that_ignores_its_parents_unlocks_its_subtree()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var outer = ui.Element("outer", null, Vector2.Zero, new Vector2(600f, 600f));
        var outerGroup = outer.GameObject.AddComponent<CanvasGroup>();
        outerGroup.interactable = false;
        outerGroup.blocksRaycasts = false;
        var inner = ui.Element("inner", outer.Transform, Vector2.Zero, new Vector2(400f, 400f));
        inner.GameObject.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        ui.Button("button", inner.Transform, Vector2.Zero, new Vector2(200f, 200f), clicks);

        ui.Tap(UiScene.Screen(0f, 0f));

        Assert.Equal(["button"], clicks);
    }

    /// <summary>
    /// A click needs press and release on the same button. The pressed state must also end, though
    /// the release comes elsewhere.
    /// </summary>
    [Fact]
    public void Press_on_one_button_and_release_on_another_clicks_neither()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var a = ui.Button("a", null, new Vector2(-200f, 0f), new Vector2(200f, 200f), clicks);
        ui.Button("b", null, new Vector2(200f, 0f), new Vector2(200f, 200f), clicks);

        ui.Down(UiScene.Screen(-200f, 0f));
        Assert.True(a.IsPressed);
        ui.Move(UiScene.Screen(200f, 0f));
        ui.Up(UiScene.Screen(200f, 0f));

        Assert.Empty(clicks);
        Assert.False(a.IsPressed);
    }

    /// <summary>
    /// The button reaches 100 to either side, so 400 is off it and 10 is back on it. Leaving does
    /// not cancel the press; where the release lands decides.
    /// </summary>
    [Fact]
    public void Sliding_off_and_back_onto_a_button_still_clicks_it()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        ui.Button("a", null, Vector2.Zero, new Vector2(200f, 200f), clicks);

        ui.Down(UiScene.Screen(0f, 0f));
        ui.Move(UiScene.Screen(400f, 0f));
        ui.Move(UiScene.Screen(10f, 0f));
        ui.Up(UiScene.Screen(10f, 0f));

        Assert.Equal(["a"], clicks);
    }

    /// <summary>
    /// Ways to keep the top button from catching the pointer. They act at different places: the
    /// object, its image, its scale or a group.
    /// </summary>
    public enum Hidden
    {
        Inactive,
        ImageDisabled,
        NoRaycastTarget,
        ScaledToZero,
        GroupBlocksNothing,
    }

    [Theory]
    [InlineData(Hidden.Inactive)]
    [InlineData(Hidden.ImageDisabled)]
    [InlineData(Hidden.NoRaycastTarget)]
    [InlineData(Hidden.ScaledToZero)]
    [InlineData(Hidden.GroupBlocksNothing)]
    public void An_element_that_cannot_catch_the_pointer_lets_the_click_through(Hidden how)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        ui.Button("under", null, Vector2.Zero, new Vector2(200f, 200f), clicks);
        var top = ui.Button("top", null, Vector2.Zero, new Vector2(200f, 200f), clicks);
        // The pointer is caught by the image, not by the Button component, so two of the cases
        // change the image only and leave the button enabled.
        var image = top.GetComponent<Image>()!;
        switch (how)
        {
            case Hidden.Inactive: top.GameObject.SetActive(false); break;
            case Hidden.ImageDisabled: image.Enabled = false; break;
            case Hidden.NoRaycastTarget: image.raycastTarget = false; break;
            case Hidden.ScaledToZero: top.Transform.LocalScale = Vector3.Zero; break;
            default: top.GameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
        }

        ui.Tap(UiScene.Screen(0f, 0f));

        Assert.Equal(["under"], clicks);
    }

    /// <summary>
    /// Both events are queued before one step, so neither may overwrite the other; reading only the
    /// final pointer state would miss the press.
    /// </summary>
    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        ui.Button("a", null, Vector2.Zero, new Vector2(200f, 200f), clicks);

        ui.Host.InputFeed.PointerDown(UiScene.Screen(0f, 0f));
        ui.Host.InputFeed.PointerUp(UiScene.Screen(0f, 0f));
        ui.Host.Step();

        Assert.Equal(["a"], clicks);
    }

    /// <summary>
    /// Turned by 90 degrees, the 400 by 40 bar reaches 20 to either side and 200 up and down. So
    /// 150 to the right misses and 150 up hits; an unrotated hit area would give the opposite.
    /// </summary>
    [Fact]
    public void A_rotated_button_is_hit_where_it_shows()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var button = ui.Button("bar", null, Vector2.Zero, new Vector2(400f, 40f), clicks);
        button.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        ui.Tap(UiScene.Screen(150f, 0f));
        Assert.Empty(clicks);
        ui.Tap(UiScene.Screen(0f, 150f));
        Assert.Equal(["bar"], clicks);
    }

    [Fact]
    public void A_failing_click_listener_is_reported_and_the_next_click_still_works()
    {
        // With rethrow off the listener's exception ends up in the host's log, where this test
        // reads it.
        using var test = new Support.TestHost(rethrow: false);
        var canvas = test.Host.CreateObject("c").AddComponent<Canvas>();
        var go = test.Host.CreateObject("b", canvas.Transform);
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var calls = 0;
        button.onClick.AddListener(() =>
        {
            calls++;
            throw new InvalidOperationException("boom");
        });

        for (var i = 0; i < 2; i++)
        {
            test.Host.InputFeed.PointerDown(new Vector2(270f, 480f));
            test.Host.Step();
            test.Host.InputFeed.PointerUp();
            test.Host.Step();
        }

        // The host quits before the log is read, and by then the repeat must have its own summary
        // entry.
        test.Host.Quit();

        // Reported whole the first time, counted the second.
        Assert.Equal(2, calls);
        Assert.Equal(2, test.Host.Log.Count);
        // Only the start is compared, since the text after the first line is not fixed.
        Assert.StartsWith("b (Button) OnPointerClick: InvalidOperationException: boom" + Environment.NewLine, test.Host.Log[0].Message, StringComparison.Ordinal);
        Assert.Equal("b (Button) OnPointerClick: InvalidOperationException: boom (again 1 time since the last report; 2 times in all)", test.Host.Log[1].Message);
    }
}
