/*
 * Feeds pointer, key and touch events into a host and reads them back through its input state. Fed
 * events become visible with the next Step, so each block feeds, steps and then asserts. Edges
 * such as pressed or released last for that one frame, while held state and position carry on.
 */
using System.Numerics;
using Squashling.Runtime.Input;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Input;

public class InputTests
{
    [Fact]
    public void Pointer_edges_last_one_frame_and_hold_in_between()
    {
        using var t = new TestHost();
        var input = t.Host.Input;
        t.Host.InputFeed.PointerDown(new Vector2(10, 20));
        t.Host.Step();
        Assert.True(input.PointerPressed);
        Assert.True(input.PointerHeld);
        Assert.Equal(new Vector2(10, 20), input.PointerPosition);

        t.Host.InputFeed.PointerMove(new Vector2(15, 5));
        t.Host.Step();
        Assert.False(input.PointerPressed);
        Assert.True(input.PointerHeld);
        Assert.Equal(new Vector2(15, 5), input.PointerPosition);

        t.Host.InputFeed.PointerUp();
        // Two keys pressed before the same step must both show as down in that frame; neither
        // replaces the other.
        t.Host.InputFeed.PressKey(Key.S);
        t.Host.InputFeed.PressKey(Key.W);
        t.Host.Step();
        Assert.True(input.PointerReleased);
        Assert.False(input.PointerHeld);
        Assert.True(input.GetKeyDown(Key.S) && input.GetKeyDown(Key.W));
        Assert.False(input.GetKeyDown(Key.L));

        // A step with nothing fed clears the edges of the frame before.
        t.Host.Step();
        Assert.False(input.PointerReleased || input.GetKeyDown(Key.S));
    }

    [Fact]
    public void Touches_begin_then_stay_and_end_once()
    {
        using var t = new TestHost();
        t.Host.InputFeed.SetTouches([new Touch(3, new Vector2(1, 1), TouchPhase.Began)]);
        t.Host.Step();
        Assert.Equal(TouchPhase.Began, t.Host.Input.Touches[0].Phase);
        // No new touch is fed, so the host itself carries the touch over and turns Began into
        // Stationary.
        t.Host.Step();
        Assert.Equal(TouchPhase.Stationary, t.Host.Input.Touches[0].Phase);
        t.Host.InputFeed.SetTouches([new Touch(3, new Vector2(1, 1), TouchPhase.Ended)]);
        t.Host.Step();
        Assert.Equal(TouchPhase.Ended, t.Host.Input.Touches[0].Phase);
        // An ended touch stays visible for one frame and is then dropped without further input.
        t.Host.Step();
        Assert.Equal(0, t.Host.Input.TouchCount);
    }
}
