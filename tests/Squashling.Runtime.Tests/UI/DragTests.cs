/*
 * Checks how presses turn into clicks or drags, for the mouse and for fingers. Recorder puts a
 * PointerRecorder on an image, and its entries of the form name:Event@x,y go to the test's list,
 * so whole event sequences can be compared in order. Most positions are window pixels, with
 * 270,480 at the middle of the scene. Mouse tests go through Down, Move and Up of UiScene, while
 * finger tests set the touches and step the host themselves.
 */
using System.Numerics;
using Squashling.Runtime.Input;
using Squashling.Runtime.UI;

namespace Squashling.Runtime.Tests.UI;

public class DragTests
{
    /// <summary>
    /// The image is needed to catch the pointer; the list belongs to the caller, which compares or
    /// clears it.
    /// </summary>
    private static PointerRecorder Recorder(UiScene ui, string name, Vector2 position, Vector2 size, List<string> log)
    {
        var image = ui.Image(name, null, position, size);
        var recorder = image.GameObject.AddComponent<PointerRecorder>();
        recorder.log = log;
        return recorder;
    }

    /// <summary>
    /// Passing the threshold sends BeginDrag and the first Drag together at 300,480. Up comes
    /// before EndDrag, and no Click follows.
    /// </summary>
    [Fact]
    public void A_drag_reports_the_press_position_and_the_current_position()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var panel = Recorder(ui, "panel", Vector2.Zero, new Vector2(400f, 400f), log);

        ui.Down(new Vector2(270f, 480f));
        ui.Move(new Vector2(275f, 480f)); // under the 10-pixel threshold: still a press
        ui.Move(new Vector2(300f, 480f));
        ui.Move(new Vector2(320f, 500f));
        ui.Move(new Vector2(600f, 900f)); // off the panel: the drag stays with it
        ui.Up(new Vector2(600f, 900f));

        Assert.Equal(
            [
                "panel:Down@270,480", "panel:BeginDrag@300,480", "panel:Drag@300,480", "panel:Drag@320,500",
                "panel:Drag@600,900", "panel:Up@600,900", "panel:EndDrag@600,900",
            ],
            log);
        Assert.All(panel.data, d => Assert.Equal(new Vector2(270f, 480f), d.Press));
        // Entry 3 is the Drag at 320,500, so its delta runs from the previous position 300,480 and
        // not from the press.
        Assert.Equal(new Vector2(20f, 20f), panel.data[3].Delta);
        Assert.All(panel.data, d => Assert.Equal(-1, d.PointerId));
    }

    /// <summary>
    /// The wobble of 6 and 4 pixels is about 7.2 long, under the limit of 10. In the second part
    /// the pointer returns to 2 pixels from the press, but once a drag has begun the click stays
    /// lost.
    /// </summary>
    [Fact]
    public void A_press_that_became_a_drag_is_not_a_click_but_a_small_wobble_still_is()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        Recorder(ui, "knob", Vector2.Zero, new Vector2(400f, 400f), log);

        ui.Down(new Vector2(270f, 480f));
        ui.Move(new Vector2(276f, 484f));
        ui.Up(new Vector2(276f, 484f));
        Assert.Contains("knob:Click@276,484", log);

        log.Clear();
        ui.Down(new Vector2(270f, 480f));
        ui.Move(new Vector2(300f, 480f));
        ui.Move(new Vector2(272f, 480f));
        ui.Up(new Vector2(272f, 480f));
        Assert.DoesNotContain(log, e => e.Contains("Click"));
        Assert.Contains("knob:EndDrag@272,480", log);
    }

    /// <summary>
    /// The button takes the press, so the panel logs no Down or Up. The move of 20 pixels starts a
    /// drag on the panel and lets go of the button, so releasing back over the button is no click.
    /// The release position differs from the last move, which is why one more Drag comes before
    /// EndDrag.
    /// </summary>
    [Fact]
    public void Dragging_from_a_button_on_a_draggable_panel_drags_the_panel_and_lets_go_of_the_button()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var clicks = new List<string>();
        var panel = Recorder(ui, "panel", Vector2.Zero, new Vector2(600f, 600f), log);
        var button = ui.Button("button", panel.Transform, Vector2.Zero, new Vector2(200f, 200f), clicks);

        ui.Down(new Vector2(270f, 480f));
        Assert.True(button.IsPressed);
        ui.Move(new Vector2(290f, 480f));
        Assert.False(button.IsPressed);
        ui.Up(new Vector2(270f, 480f));

        Assert.Empty(clicks);
        Assert.Equal(["panel:BeginDrag@290,480", "panel:Drag@290,480", "panel:Drag@270,480", "panel:EndDrag@270,480"], log);
    }

    /// <summary>
    /// The resting frame adds no entry, and the finger ends where it last moved to, so there is
    /// just one Drag.
    /// </summary>
    [Fact]
    public void A_finger_drag_carries_its_finger_id()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var panel = Recorder(ui, "panel", Vector2.Zero, new Vector2(400f, 400f), log);

        ui.Host.InputFeed.SetTouches([new Touch(7, new Vector2(270f, 480f), TouchPhase.Began)]);
        ui.Host.Step();
        ui.Host.Step(); // the finger rests
        ui.Host.InputFeed.SetTouches([new Touch(7, new Vector2(250f, 440f), TouchPhase.Moved)]);
        ui.Host.Step();
        ui.Host.InputFeed.SetTouches([new Touch(7, new Vector2(250f, 440f), TouchPhase.Ended)]);
        ui.Host.Step();

        Assert.Equal(["panel:Down@270,480", "panel:BeginDrag@250,440", "panel:Drag@250,440", "panel:Up@250,440", "panel:EndDrag@250,440"], log);
        Assert.All(panel.data, d => Assert.Equal(7, d.PointerId));
    }

    /// <summary>
    /// Clicks come in order of release: the right finger lifts while the left stays down, and that
    /// must not end the left press.
    /// </summary>
    [Fact]
    public void Two_fingers_press_two_buttons_independently()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        ui.Button("left", null, new Vector2(-300f, 0f), new Vector2(200f, 200f), clicks);
        ui.Button("right", null, new Vector2(300f, 0f), new Vector2(200f, 200f), clicks);
        var left = UiScene.Screen(-300f, 0f);
        var right = UiScene.Screen(300f, 0f);

        ui.Host.InputFeed.SetTouches([new Touch(0, left, TouchPhase.Began), new Touch(1, right, TouchPhase.Began)]);
        ui.Host.Step();
        ui.Host.InputFeed.SetTouches([new Touch(0, left, TouchPhase.Stationary), new Touch(1, right, TouchPhase.Ended)]);
        ui.Host.Step();
        Assert.Equal(["right"], clicks);

        ui.Host.InputFeed.SetTouches([new Touch(0, left, TouchPhase.Ended)]);
        ui.Host.Step();
        Assert.Equal(["right", "left"], clicks);
    }

    /// <summary>
    /// The touch is cancelled over the button, where an Ended touch would click, so the phase alone
    /// makes the difference.
    /// </summary>
    [Fact]
    public void A_canceled_touch_releases_without_clicking()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var button = ui.Button("b", null, Vector2.Zero, new Vector2(200f, 200f), clicks);

        ui.Host.InputFeed.SetTouches([new Touch(2, new Vector2(270f, 480f), TouchPhase.Began)]);
        ui.Host.Step();
        Assert.True(button.IsPressed);
        ui.Host.InputFeed.SetTouches([new Touch(2, new Vector2(270f, 480f), TouchPhase.Canceled)]);
        ui.Host.Step();

        Assert.False(button.IsPressed);
        Assert.Empty(clicks);
    }
}
