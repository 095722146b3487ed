/*
 * Drives a small fixed UI scene frame by frame and compares the draw list and pointer presses
 * after its tree is changed. Rig builds the scene and runs one frame in its constructor, so a test
 * starts with a tree that has already been flattened. Changes mostly go in through Frame, which
 * hands an action to Script, steps the host so that the action runs during Update, and then
 * collects the draw list. PressedOn takes the same path to ask what a press lands on, at the cost
 * of two more frames.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;
using Squashling.Runtime.UI.Drawing;
using Squashling.Runtime.UI.Events;

namespace Squashling.Runtime.Tests.UI;

/// <summary>
/// A canvas keeps its tree flattened between frames. Whatever game code does to the tree inside a
/// frame must show in the draw list collected after that frame and in the next frame's pointer
/// hits, as the desktop loop uses them (the drawer's walk gathers the pointer targets).
/// </summary>
public class CanvasTreeCacheTests
{
    /// <summary>Runs one action inside the next frame's update, as game code would.</summary>
    private sealed class Script : Behaviour
    {
        /// <summary>
        /// Holds at most one waiting action; setting it again before the next update replaces the
        /// earlier one.
        /// </summary>
        public Action? next;

        protected internal override void Update()
        {
            // The field is cleared before the call, so an action runs in one update only, even if
            // it throws, and an action that sets next itself gets that one run in the following
            // update.
            var action = next;
            next = null;
            action?.Invoke();
        }
    }

    /// <summary>
    /// Two panels left and right, a button on the left one, two overlapping buttons in the middle
    /// ("low" under "high"), a hidden popup with a button at the top, a label at the bottom.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Window points over the centres of the elements built below, converted from layout units.
        /// They hold only for the window size the scene starts with.
        /// </summary>
        public static readonly Vector2 Left = UiScene.Screen(-300f, 0f);
        public static readonly Vector2 Right = UiScene.Screen(300f, 0f);
        public static readonly Vector2 Middle = UiScene.Screen(0f, 0f);
        public static readonly Vector2 Top = UiScene.Screen(0f, 600f);

        private readonly Script _script;

        /// <summary>
        /// Creation order is sibling order, and so draw order: low comes before high, which
        /// therefore covers it.
        /// </summary>
        public Rig()
        {
            LeftPanel = Ui.Element("left panel", null, new Vector2(-300f, 0f), new Vector2(200f, 200f)).Transform;
            RightPanel = Ui.Element("right panel", null, new Vector2(300f, 0f), new Vector2(200f, 200f)).Transform;
            Item = Ui.Button("item", LeftPanel, Vector2.Zero, new Vector2(100f, 100f), Clicks);
            Low = Ui.Button("low", null, Vector2.Zero, new Vector2(200f, 200f), Clicks);
            High = Ui.Button("high", null, Vector2.Zero, new Vector2(200f, 200f), Clicks);
            Popup = Ui.Element("popup", null, new Vector2(0f, 600f), new Vector2(400f, 200f)).GameObject;
            Ui.Button("popup button", Popup.Transform, Vector2.Zero, new Vector2(400f, 200f), Clicks);
            // Hidden only once its button exists, so the subtree is complete and showing it later
            // adds no objects.
            Popup.SetActive(false);
            Caption = Ui.Element("caption", null, new Vector2(0f, -600f), new Vector2(600f, 100f)).GameObject.AddComponent<Label>();
            Caption.text = "Before";
            _script = Ui.Host.CreateObject("script").AddComponent<Script>();
            // Flattens the tree once up front; without this frame the tests would see a first
            // build instead of an update to a kept tree.
            Frame();
        }

        public UiScene Ui { get; } = new();
        public UiDrawList List { get; } = new() { GathersPointerTargets = true };
        public List<string> Clicks { get; } = [];
        public Transform LeftPanel { get; }
        public Transform RightPanel { get; }
        public Button Item { get; }
        public Button Low { get; }
        public Button High { get; }
        public GameObject Popup { get; }
        public Label Caption { get; }

        /// <summary>One frame with <paramref name="during"/> run in its update, then the drawer's collection.</summary>
        public void Frame(Action? during = null)
        {
            // Set before the step, since Update reads it there; null gives a frame without a
            // change.
            _script.next = during;
            Ui.Host.Step();
            // Collected after the step, so the list holds the change just made and the next step's
            // presses are tested against matching targets.
            List.Collect(Ui.Host);
        }

        /// <summary>Presses in the next frame and says what the press landed on, then lets go off every element.</summary>
        public string? PressedOn(Vector2 screen)
        {
            Ui.Host.InputFeed.PointerDown(screen);
            Frame();
            // Read while the pointer is still down. The result is null when nothing caught the
            // press.
            var hit = Ui.Events.GetPointer(UiEventSystem.MousePointerId)!.RawPointerPress?.Name;
            // The release lies outside the window, away from the pressed element, so probing adds
            // nothing to Clicks.
            Ui.Host.InputFeed.PointerUp(new Vector2(-50f, -50f));
            Frame();
            return hit;
        }

        /// <summary>Every drawn item sits where the layout, worked out afresh, puts its element.</summary>
        public void AssertItemsWhereTheirRectsAre()
        {
            // Only centres are compared, within a thousandth, so a wrong size or tint passes here,
            // and so does an empty list.
            foreach (var item in List.Items)
            {
                var expected = item.Graphic.RectTransform!.GetWorldRect().Center;
                Assert.True(Vector2.Distance(expected, item.Center) < 1e-3f, $"{item.Graphic.Name} is drawn at {item.Center}, its rect is at {expected}.");
            }
        }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// With worldPositionStays false the item keeps its zero offset, now measured from the right
    /// panel, which puts it at that panel's centre. The panels have no graphic, so the left one
    /// catches nothing once the item is gone.
    /// </summary>
    [Fact]
    public void A_reparented_element_draws_and_takes_presses_at_its_new_parent_the_next_frame()
    {
        using var rig = new Rig();

        rig.Frame(() => rig.Item.Transform.SetParent(rig.RightPanel, worldPositionStays: false));

        Assert.True(Vector2.Distance(Rig.Right, rig.List.Find("item").Center) < 1e-3f);
        rig.AssertItemsWhereTheirRectsAre();
        Assert.Equal("item", rig.PressedOn(Rig.Right));
        Assert.Null(rig.PressedOn(Rig.Left));
    }

    /// <summary>
    /// The rebuild count is read after the rig's first frame and must be unchanged at the end, so
    /// visibility has to be taken into account without flattening the tree anew.
    /// </summary>
    [Fact]
    public void Showing_and_hiding_a_subtree_shows_in_the_next_frame_without_flattening_again()
    {
        using var rig = new Rig();
        var rebuilds = rig.Ui.Canvas.Tree.Rebuilds;

        rig.Frame(() => rig.Popup.SetActive(true));

        Assert.Contains("popup button", rig.List.Names());
        Assert.Equal("popup button", rig.PressedOn(Rig.Top));

        rig.Frame(() => rig.Popup.SetActive(false));

        Assert.DoesNotContain("popup button", rig.List.Names());
        Assert.Null(rig.PressedOn(Rig.Top));

        // The popup is hidden at this point, so the lookup must include inactive objects. It has
        // no image of its own, which makes the button's image the one found; turned off while
        // hidden, that image must stay off when the popup returns.
        rig.Frame(() => rig.Popup.GetComponentInChildren<Image>(includeInactive: true)!.Enabled = false);
        rig.Frame(() => rig.Popup.SetActive(true));

        Assert.DoesNotContain("popup button", rig.List.Names());
        Assert.Null(rig.PressedOn(Rig.Top));
        Assert.Equal(rebuilds, rig.Ui.Canvas.Tree.Rebuilds);
    }

    /// <summary>
    /// The first press confirms the starting order, high over low, so the later result is due to
    /// the move.
    /// </summary>
    [Fact]
    public void A_sibling_moved_to_the_front_draws_last_and_is_hit_first()
    {
        using var rig = new Rig();
        Assert.Equal("high", rig.PressedOn(Rig.Middle));

        rig.Frame(() => rig.Low.Transform.SetAsLastSibling());

        var names = rig.List.Names();
        Assert.True(names.IndexOf("low") > names.IndexOf("high"), string.Join(", ", names));
        Assert.Equal("low", rig.PressedOn(Rig.Middle));
    }

    /// <summary>
    /// The left panel is centred at -300, so an offset of 600 brings the item to 300, the right
    /// panel's centre. The 20 frames have to outlast the 0.25 second tween, because the final
    /// position is compared exactly.
    /// </summary>
    [Fact]
    public void A_tweened_element_is_drawn_and_hit_where_the_tween_has_it_every_frame()
    {
        using var rig = new Rig();
        var rect = rig.Item.GetComponent<RectTransform>()!;
        rig.Frame(() => rect.DOAnchorPos(new Vector2(600f, 0f), 0.25f).SetEase(Ease.Linear));

        for (var frame = 0; frame < 20; frame++)
        {
            rig.Frame();
            rig.AssertItemsWhereTheirRectsAre();
        }

        Assert.Equal(new Vector2(600f, 0f), rect.anchoredPosition);
        Assert.Equal("item", rig.PressedOn(Rig.Right));
    }

    /// <summary>
    /// The rig's first frame has already drawn "Before", so finding two lines shows that the kept
    /// text was replaced and split at the line break.
    /// </summary>
    [Fact]
    public void A_label_shows_its_new_text_in_the_next_draw_list()
    {
        using var rig = new Rig();

        rig.Frame(() => rig.Caption.text = "After\nall");

        var text = rig.List.Find("caption").Text!;
        Assert.Equal(["After", "all"], text.Lines.ToArray().Select(line => line.Text));
    }

    /// <summary>
    /// The press and the release take one frame each. The listener destroys its button while the
    /// click is being handled, and the list collected at the end of that same frame must already
    /// lack it.
    /// </summary>
    [Fact]
    public void A_button_destroyed_by_its_own_click_is_gone_from_the_next_frame_and_presses_fall_through()
    {
        using var rig = new Rig();
        rig.High.onClick.AddListener(() => rig.Ui.Host.Destroy(rig.High.GameObject));

        rig.Ui.Host.InputFeed.PointerDown(Rig.Middle);
        rig.Frame();
        rig.Ui.Host.InputFeed.PointerUp(Rig.Middle);
        rig.Frame();

        Assert.Equal(["high"], rig.Clicks);
        Assert.DoesNotContain("high", rig.List.Names());
        Assert.Equal("low", rig.PressedOn(Rig.Middle));
    }

    [Fact]
    public void Objects_and_components_added_during_a_frame_take_their_place_in_draw_order()
    {
        using var rig = new Rig();
        Image? late = null;

        rig.Frame(() =>
        {
            // A new graphic on an existing element (drawn over its children's place: own graphics first) and a new element.
            rig.LeftPanel.GameObject.AddComponent<Image>();
            late = rig.Ui.Image("late", rig.RightPanel, Vector2.Zero, new Vector2(50f, 50f));
            rig.Ui.Element("bare", rig.RightPanel, Vector2.Zero, new Vector2(50f, 50f));
        });

        var names = rig.List.Names();
        // The right panel and bare have no graphic and the popup is hidden, so none of them is
        // listed. Late follows item because its parent comes after the left panel.
        Assert.Equal(["left panel", "item", "late", "low", "high", "caption"], names);
        Assert.Equal("late", rig.PressedOn(Rig.Right));

        // Without its rect transform an element covers its parent; without its image it draws nothing.
        rig.Frame(() => rig.Ui.Host.Destroy(late!.RectTransform!));
        // The panel is 200 units wide and the expected size is 100, as the list measures in window
        // pixels, here two units to a pixel.
        Assert.Equal(new Vector2(100f, 100f), rig.List.Find("late").Size);

        rig.Frame(() => rig.Ui.Host.Destroy(late!));
        Assert.DoesNotContain("late", rig.List.Names());
        Assert.Null(rig.PressedOn(Rig.Right));
    }

    /// <summary>
    /// High stays in the list at half strength but no longer stops the press, so low gets it:
    /// fading and letting presses through are separate settings.
    /// </summary>
    [Fact]
    public void A_canvas_group_added_during_a_frame_fades_and_lets_presses_through_from_the_next_frame()
    {
        using var rig = new Rig();

        rig.Frame(() =>
        {
            var group = rig.High.GameObject.AddComponent<CanvasGroup>();
            group.Alpha = 0.5f;
            group.blocksRaycasts = false;
        });

        Assert.Equal(0.5f, rig.List.Find("high").Color.a, 5);
        Assert.Equal("low", rig.PressedOn(Rig.Middle));
    }

    /// <summary>
    /// The item's own groups multiply to 0.5 times 0.8 = 0.4. Were the panel's group counted too,
    /// the alpha would be 0.2 and the button would not be interactable.
    /// </summary>
    [Fact]
    public void Groups_on_one_object_count_alike_for_drawing_and_for_the_buttons_below()
    {
        using var rig = new Rig();
        var outer = rig.LeftPanel.GameObject.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        outer.interactable = false;
        var plain = rig.Item.GameObject.AddComponent<CanvasGroup>();
        plain.Alpha = 0.5f;
        var fresh = rig.Item.GameObject.AddComponent<CanvasGroup>();
        fresh.Alpha = 0.8f;
        fresh.ignoreParentGroups = true;

        rig.Frame();

        // Both groups on the item count; the one that ignores its parents cuts off the panel's group.
        var state = CanvasGroup.StateAt(rig.Item.Transform);
        Assert.Equal(0.4f, state.Alpha, 5);
        Assert.True(state.Interactable);
        var item = rig.List.Find("item");
        Assert.Equal(state.Alpha, item.Color.a, 5);
        // Alpha is set to 1 before comparing, since the group fade is already multiplied into the
        // drawn colour's alpha.
        Assert.Equal(rig.Item.normalColor, item.Color.WithAlpha(1f));
        Assert.Equal(rig.Item.CurrentTint, item.Color.WithAlpha(1f));
    }

    /// <summary>
    /// The switch is made inside an update, and the list gathered after that same frame must
    /// already show the disabled tint. The group's alpha is left alone, so whole colours can be
    /// compared.
    /// </summary>
    [Fact]
    public void A_button_tints_its_graphic_from_the_groups_above_it_as_they_change()
    {
        using var rig = new Rig();
        var group = rig.LeftPanel.GameObject.AddComponent<CanvasGroup>();
        rig.Frame();
        Assert.Equal(rig.Item.normalColor, rig.List.Find("item").Color);

        rig.Frame(() => group.interactable = false);

        Assert.Equal(rig.Item.disabledColor, rig.List.Find("item").Color);
        Assert.Equal(rig.Item.CurrentTint, rig.List.Find("item").Color);
    }

    /// <summary>
    /// The resize happens between frames and no element is touched, so a change of screen size
    /// alone must be enough to move the items.
    /// </summary>
    [Fact]
    public void A_window_resize_moves_every_item_in_the_next_draw_list()
    {
        using var rig = new Rig();
        rig.Ui.Host.Screen.Resize(1080, 960);

        rig.Frame();

        rig.AssertItemsWhereTheirRectsAre();
        // Rig.Left was worked out for the old size; adding 270 pixels follows the centre of the
        // widened window.
        Assert.Equal("item", rig.PressedOn(Rig.Left + new Vector2(270f, 0f)));
    }
}
