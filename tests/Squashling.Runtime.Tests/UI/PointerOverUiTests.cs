/*
 * Checks when a pointer counts as being over the UI: for the mouse, for fingers by id, after a
 * popup closes and before the first frame. Scene supplies an image and two labels, of which only
 * one is set to catch the pointer. ReleaseWatcher asks from its Update in the frame of a release,
 * and the answer must not depend on whether click listeners have already changed the tree.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Input;
using Squashling.Runtime.UI;
using Squashling.Runtime.UI.Events;

namespace Squashling.Runtime.Tests.UI;

public class PointerOverUiTests
{
    /// <summary>
    /// The first label leaves raycastTarget at its default, which the tests expect to let the
    /// pointer through.
    /// </summary>
    private static UiScene Scene()
    {
        var ui = new UiScene();
        ui.Image("image", null, new Vector2(-200f, 0f), new Vector2(200f, 200f));
        var label = ui.Element("caption", null, new Vector2(200f, 0f), new Vector2(200f, 200f)).GameObject.AddComponent<Label>();
        label.text = "Score";
        var marked = ui.Element("marked", null, new Vector2(0f, 600f), new Vector2(200f, 200f)).GameObject.AddComponent<Label>();
        marked.text = "Tap me";
        marked.raycastTarget = true;
        return ui;
    }

    /// <summary>
    /// The image spans 100 to either side of its centre, so 99 is on it and 101 is off. The plain
    /// label at 200,0 does not count; the marked one at 0,600 does.
    /// </summary>
    [Theory]
    [InlineData(-200f, 0f, true)]
    [InlineData(-200f, 99f, true)]
    [InlineData(-200f, 101f, false)]
    [InlineData(0f, -600f, false)]
    [InlineData(200f, 0f, false)]
    [InlineData(0f, 600f, true)]
    public void The_mouse_pointer_is_over_the_ui_only_above_an_element_that_catches_it(float x, float y, bool expected)
    {
        using var ui = Scene();
        ui.Move(UiScene.Screen(x, y));

        Assert.Equal(expected, ui.Events.IsPointerOverUiElement());
        Assert.Equal(expected, ui.Events.IsPointerOverUiElement(UiEventSystem.MousePointerId));
    }

    /// <summary>
    /// Finger 0 is on empty space and finger 4 on the image. An id with no touch, here 9, gives
    /// false and does not throw.
    /// </summary>
    [Fact]
    public void A_finger_is_over_the_ui_by_its_own_id()
    {
        using var ui = Scene();
        ui.Host.InputFeed.SetTouches([new Touch(0, UiScene.Screen(0f, -600f), TouchPhase.Began), new Touch(4, UiScene.Screen(-200f, 0f), TouchPhase.Began)]);
        ui.Host.Step();

        Assert.False(ui.Events.IsPointerOverUiElement(0));
        Assert.True(ui.Events.IsPointerOverUiElement(4));
        Assert.False(ui.Events.IsPointerOverUiElement(9));
        Assert.Equal("image", ui.Events.GetHovered(4)?.Name);
    }

    /// <summary>Reads the pointer-over test in its every-frame handler, as game code does.</summary>
    private sealed class ReleaseWatcher : Behaviour
    {
        public List<bool> overUiOnRelease = [];

        protected internal override void Update()
        {
            if (Input.PointerReleased)
            {
                overUiOnRelease.Add(Host.GetService<UiEventSystem>().IsPointerOverUiElement());
            }
        }
    }

    /// <summary>
    /// The first tap closes the popup and is still recorded as on the UI. The second, at the same
    /// point, finds nothing there and is recorded as off it, so the earlier answer must not linger.
    /// </summary>
    [Fact]
    public void A_release_that_closed_a_popup_still_counts_as_a_release_on_the_ui()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var popup = ui.Element("popup", null, Vector2.Zero, new Vector2(600f, 600f));
        var close = ui.Button("close", popup.Transform, Vector2.Zero, new Vector2(200f, 200f), clicks);
        close.onClick.AddListener(() => popup.GameObject.SetActive(false));
        var watcher = ui.Host.CreateObject("game").AddComponent<ReleaseWatcher>();

        ui.Tap(UiScene.Screen(0f, 0f));
        ui.Tap(UiScene.Screen(0f, 0f));

        Assert.Equal(["close"], clicks);
        Assert.Equal([true, false], watcher.overUiOnRelease);
    }

    [Fact]
    public void Before_the_first_frame_the_test_looks_at_the_ui_as_it_is()
    {
        using var ui = new UiScene();
        var corner = ui.Image("corner", null, Vector2.Zero, new Vector2(100f, 100f));
        // Places the 100 by 100 image at the window origin, so the point 10,10 lies on it too.
        corner.RectTransform!.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));

        // No frame has run: the pointer is still at the window origin, where the corner image lies.
        Assert.True(ui.Events.IsPointerOverUiElement());
        Assert.Equal("corner", ui.Events.Raycast(new Vector2(10f, 10f))?.Name);
    }
}
