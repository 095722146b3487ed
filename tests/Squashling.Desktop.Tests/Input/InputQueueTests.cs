/*
 * Checks how an InputQueue spreads pointer, key and finger events over frames, so that input
 * arriving faster than the game steps is neither lost nor merged. Tests fill the queue at once,
 * then call Frame repeatedly; each call delivers what may be seen in that frame and steps the
 * host, whose input state is then read. Events that would hide one another wait in the queue, in
 * order, for a later frame. Several tests end by checking that Pending is zero, which shows that
 * nothing is left waiting.
 */
using System.Numerics;
using Squashling.Desktop.Input;
using Squashling.Desktop.Tests.Support;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;

namespace Squashling.Desktop.Tests.Input;

/// <summary>Window events queued between frames, handed to the real host frame by frame.</summary>
public sealed class InputQueueTests : IDisposable
{
    /// <summary>
    /// Host and queue are new for each test, because xUnit creates an instance per test; finger ids
    /// and held keys therefore start from nothing.
    /// </summary>
    private readonly HeadlessHost _headless = new();
    private readonly InputQueue _queue = new();

    private GameHost Host => _headless.Host;

    public void Dispose() => _headless.Dispose();

    [Fact]
    public void Twenty_taps_that_arrive_between_two_frames_are_twenty_presses_each_released_in_a_later_frame()
    {
        for (var i = 0; i < 20; i++)
        {
            // Each tap has its own x, from 100 to 119, so a lost, doubled or swapped tap shows in
            // the recorded positions.
            var at = new Vector2(100f + i, 200f);
            _queue.Add(InputEvent.Pointer(InputEventKind.PointerDown, at));
            _queue.Add(InputEvent.Pointer(InputEventKind.PointerUp, at));
        }

        var presses = new List<Vector2>();
        var releases = new List<Vector2>();
        // A tap needs one frame for the press and one for the release, so 20 taps take 40 frames;
        // the other five would reveal extra presses.
        for (var frame = 0; frame < 45; frame++)
        {
            Frame();
            var input = Host.Input;
            Assert.False(input.PointerPressed && input.PointerReleased, $"frame {frame} both pressed and released the pointer");
            if (input.PointerPressed)
            {
                Assert.True(input.PointerHeld);
                presses.Add(input.PointerPosition);
            }

            if (input.PointerReleased)
            {
                // The press being released is already in the list and its release is not yet, so
                // presses must be exactly one ahead. This catches a release that comes without its
                // own press.
                Assert.Equal(presses.Count, releases.Count + 1);
                releases.Add(input.PointerPosition);
            }
        }

        Assert.Equal(20, presses.Count);
        Assert.Equal(presses, releases);
        Assert.Equal(Enumerable.Range(0, 20).Select(i => new Vector2(100f + i, 200f)), presses);
        Assert.Equal(0, _queue.Pending);
    }

    [Fact]
    public void Twenty_taps_of_one_key_in_one_frame_are_pressed_once_a_frame_and_other_keys_are_not_held_back()
    {
        // A goes down once, ahead of the P taps, and is never let up. It must be pressed in frame
        // 0 only and stay held throughout, however long the P events wait.
        _queue.Add(InputEvent.Key(InputEventKind.KeyDown, Key.A));
        for (var i = 0; i < 20; i++)
        {
            _queue.Add(InputEvent.Key(InputEventKind.KeyDown, Key.P));
            _queue.Add(InputEvent.Key(InputEventKind.KeyUp, Key.P));
        }

        var pressedFrames = 0;
        // One tap of P fits in a frame, so 20 taps take frames 0 to 19, and the remaining five
        // must show no further press.
        for (var frame = 0; frame < 25; frame++)
        {
            Frame();
            if (Host.Input.GetKeyDown(Key.P))
            {
                pressedFrames++;

                // A tap shorter than a frame is pressed and released in the same frame, and is not held after it.
                Assert.True(Host.Input.GetKeyUp(Key.P));
                Assert.False(Host.Input.GetKey(Key.P));
            }

            Assert.Equal(frame == 0, Host.Input.GetKeyDown(Key.A));
            Assert.True(Host.Input.GetKey(Key.A));
        }

        Assert.Equal(20, pressedFrames);
    }

    [Fact]
    public void Events_keep_their_order_across_the_frames_they_are_spread_over()
    {
        _queue.Add(InputEvent.Pointer(InputEventKind.PointerDown, new Vector2(10f, 10f)));
        _queue.Add(InputEvent.Key(InputEventKind.KeyDown, Key.Space));
        _queue.Add(InputEvent.Pointer(InputEventKind.PointerUp, new Vector2(20f, 10f)));
        _queue.Add(InputEvent.Key(InputEventKind.KeyUp, Key.Space));

        Frame();
        // Space goes down in the same frame as the pointer, since the two do not hide each other.
        // The pointer's release may not share a frame with its press, so delivery stops there.
        Assert.Equal((true, false, true, false), (Host.Input.PointerPressed, Host.Input.PointerReleased, Host.Input.GetKeyDown(Key.Space), Host.Input.GetKeyUp(Key.Space)));

        // The key's release came after the pointer's, so it waits with it.
        Frame();
        Assert.Equal((false, true, false, true), (Host.Input.PointerPressed, Host.Input.PointerReleased, Host.Input.GetKeyDown(Key.Space), Host.Input.GetKeyUp(Key.Space)));
        Assert.Equal(new Vector2(20f, 10f), Host.Input.PointerPosition);
    }

    [Fact]
    public void A_drag_is_pressed_held_while_it_moves_and_released_where_it_ended()
    {
        _queue.Add(InputEvent.Pointer(InputEventKind.PointerDown, new Vector2(50f, 50f)));
        Frame();
        Assert.True(Host.Input.PointerPressed);

        for (var i = 1; i <= 3; i++)
        {
            // Two moves in one frame are not spread out: only the last position counts. For i = 1
            // the pointer goes to 60 and then 65, and the game sees 65.
            _queue.Add(InputEvent.Pointer(InputEventKind.PointerMove, new Vector2(50f + (i * 10f), 50f)));
            _queue.Add(InputEvent.Pointer(InputEventKind.PointerMove, new Vector2(55f + (i * 10f), 50f)));
            Frame();
            Assert.Equal((false, true, false), (Host.Input.PointerPressed, Host.Input.PointerHeld, Host.Input.PointerReleased));
            Assert.Equal(new Vector2(55f + (i * 10f), 50f), Host.Input.PointerPosition);
        }

        // The release carries its own position, 90, 60, which differs from the last move at 85,
        // 50. It needs no move event before it and no extra frame.
        _queue.Add(InputEvent.Pointer(InputEventKind.PointerUp, new Vector2(90f, 60f)));
        Frame();
        Assert.Equal((false, false, true), (Host.Input.PointerPressed, Host.Input.PointerHeld, Host.Input.PointerReleased));
        Assert.Equal(new Vector2(90f, 60f), Host.Input.PointerPosition);
    }

    [Fact]
    public void A_second_press_without_a_release_is_not_a_second_press()
    {
        _queue.Add(InputEvent.Pointer(InputEventKind.PointerDown, new Vector2(5f, 5f)));
        _queue.Add(InputEvent.Pointer(InputEventKind.PointerDown, new Vector2(6f, 5f)));
        _queue.Add(InputEvent.Key(InputEventKind.KeyDown, Key.Left));
        _queue.Add(InputEvent.Key(InputEventKind.KeyDown, Key.Left));

        // The second frame is the one that matters: had the repeated press been kept back as a new
        // one, it would show here as PointerPressed or GetKeyDown. Instead both are only held, and
        // the queue is empty.
        Frame();
        Frame();

        Assert.Equal((false, true), (Host.Input.PointerPressed, Host.Input.PointerHeld));
        Assert.Equal((false, true), (Host.Input.GetKeyDown(Key.Left), Host.Input.GetKey(Key.Left)));
        Assert.Equal(0, _queue.Pending);
    }

    [Fact]
    public void A_quick_finger_begins_in_one_frame_ends_in_the_next_and_is_gone_after()
    {
        _queue.Add(InputEvent.Finger(InputEventKind.FingerDown, 7001, new Vector2(30f, 40f)));
        _queue.Add(InputEvent.Finger(InputEventKind.FingerUp, 7001, new Vector2(31f, 40f)));

        Frame();
        // The window's id 7001 becomes 0, the first free small id. The touch stays listed for the
        // frame in which it ends and disappears in the next one.
        Assert.Equal([new Touch(0, new Vector2(30f, 40f), TouchPhase.Began)], Host.Input.Touches);
        Frame();
        Assert.Equal([new Touch(0, new Vector2(31f, 40f), TouchPhase.Ended)], Host.Input.Touches);
        Frame();
        Assert.Empty(Host.Input.Touches);
    }

    [Fact]
    public void Fingers_get_small_ids_that_are_reused_and_report_moving_and_resting()
    {
        _queue.Add(InputEvent.Finger(InputEventKind.FingerDown, 900, new Vector2(10f, 10f)));
        _queue.Add(InputEvent.Finger(InputEventKind.FingerDown, 901, new Vector2(90f, 10f)));
        Frame();
        Assert.Equal([0, 1], Host.Input.Touches.Select(t => t.FingerId));

        _queue.Add(InputEvent.Finger(InputEventKind.FingerMove, 901, new Vector2(95f, 12f)));
        Frame();
        // Finger 900 had no event in this frame, yet it is still listed, as Stationary at its old
        // position. A finger stays in the list until it is lifted or cancelled.
        Assert.Equal(
            [new Touch(0, new Vector2(10f, 10f), TouchPhase.Stationary), new Touch(1, new Vector2(95f, 12f), TouchPhase.Moved)],
            Host.Input.Touches);

        // Cancelling 900 affects only id 0; finger 901 keeps id 1 and goes from Moved back to
        // Stationary because it had no new event.
        _queue.Add(InputEvent.Finger(InputEventKind.FingerCancel, 900, new Vector2(10f, 10f)));
        Frame();
        Assert.Equal(TouchPhase.Canceled, Host.Input.Touches.Single(t => t.FingerId == 0).Phase);
        Assert.Equal(TouchPhase.Stationary, Host.Input.Touches.Single(t => t.FingerId == 1).Phase);

        // Finger 902 takes id 0, which 900 gave up, and not 2. Touches stay ordered by id, so the
        // new finger comes before the older one.
        _queue.Add(InputEvent.Finger(InputEventKind.FingerDown, 902, new Vector2(50f, 50f)));
        Frame();
        Assert.Equal([new Touch(0, new Vector2(50f, 50f), TouchPhase.Began), new Touch(1, new Vector2(95f, 12f), TouchPhase.Stationary)],
            Host.Input.Touches);
    }

    // Each letter an event within one frame: d down, m move, u up; each frame's expected pointer:
    // P pressed, H held (moved or still), R released, with where the game sees the pointer.
    [Theory]
    [InlineData("dm", "P0 H1")]
    [InlineData("dmmm", "P0 H3")]
    [InlineData("dmu", "P0 H1 R1")]
    [InlineData("du", "P0 R0")]
    [InlineData("dumd", "P0 R0 P1")]
    public void A_press_is_seen_where_it_happened_moves_after_it_in_the_next_frame_and_a_lift_after_a_drag_in_the_one_after(string events, string frames)
    {
        // Counts the moves so far and gives each event its x, ten pixels a move. For "dmu" the
        // events lie at 0, 10 and 10, so the expected frames are P0, H1 and R1. For "dmmm" the
        // three moves share the second frame and only the last is seen, H3. In "dumd" the move
        // waits until after the lift, which is therefore R0 and not R1, and then shares a frame
        // with the second press, P1.
        var at = 0;
        foreach (var e in events)
        {
            var kind = e switch { 'd' => InputEventKind.PointerDown, 'u' => InputEventKind.PointerUp, _ => InputEventKind.PointerMove };
            at += e == 'm' ? 1 : 0;
            _queue.Add(InputEvent.Pointer(kind, new Vector2(10f * at, 5f)));
        }

        foreach (var expected in frames.Split(' '))
        {
            Frame();
            var input = Host.Input;
            // Pressed is tested before held because a new press also counts as held. A dash would
            // mean that the pointer is up and nothing happened.
            var seen = input.PointerPressed ? 'P' : input.PointerReleased ? 'R' : input.PointerHeld ? 'H' : '-';
            Assert.Equal(expected, seen + ((int)(input.PointerPosition.X / 10f)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        // The listed frames must be enough to use up the events, so a queue that delays longer
        // than expected fails here.
        Assert.Equal(0, _queue.Pending);
    }

    [Fact]
    public void A_finger_flicked_within_one_frame_begins_where_it_touched_moves_next_and_lifts_after()
    {
        // All three events are queued before the first frame. Merging the move into the press
        // would begin the touch at 200 instead of 400, and merging it into the lift would lose the
        // Moved phase, so the flick takes three frames.
        _queue.Add(InputEvent.Finger(InputEventKind.FingerDown, 5, new Vector2(30f, 400f)));
        _queue.Add(InputEvent.Finger(InputEventKind.FingerMove, 5, new Vector2(30f, 200f)));
        _queue.Add(InputEvent.Finger(InputEventKind.FingerUp, 5, new Vector2(30f, 200f)));

        Frame();
        Assert.Equal([new Touch(0, new Vector2(30f, 400f), TouchPhase.Began)], Host.Input.Touches);
        Frame();
        Assert.Equal([new Touch(0, new Vector2(30f, 200f), TouchPhase.Moved)], Host.Input.Touches);
        Frame();
        Assert.Equal([new Touch(0, new Vector2(30f, 200f), TouchPhase.Ended)], Host.Input.Touches);
    }

    private void Frame()
    {
        // The queue decides here how many of its events go into this frame, and the step then
        // makes them visible in Host.Input. A step without a delivery would leave waiting events
        // where they are.
        _queue.Deliver(Host.InputFeed);
        Host.Step();
    }
}
