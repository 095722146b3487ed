/*
 * Checks three separate abilities of the host, each test on fresh hosts. Clocks captured from one
 * host are restored into another, and both are stepped alike to compare their times and physics
 * steps exactly. Input set through InputFeed is read back from Input after a step, because the
 * frame is what takes it in. A scene load is followed from the request to the step that carries it
 * out.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Hosting;

/// <summary>What playing a recorded run again needs of the host: its clocks put back, a frame's pointer given exactly, a load seen coming.</summary>
public class ReplaySupportTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void Restored_clocks_meet_the_same_physics_steps_and_deadlines()
    {
        using var first = new TestHost();
        // Half speed and uneven frames leave the clocks between physics steps: 0.042 s of real
        // time is 0.021 s of game time, 0.001 past a step of 0.02. A restore that lost this
        // remainder would step in other frames.
        first.Host.Time.TimeScale = 0.5f;
        first.Host.Step(0.013f);
        first.Host.Step(0.029f);
        var snapshot = first.Host.Time.Capture();

        using var second = new TestHost();
        // Moves the second host's clocks elsewhere first, so that agreement later can only come
        // from the restore.
        second.Host.Step(0.5f);
        // The scale of 0.5 is not set on the second host by hand, so it has to come with the
        // snapshot for the times below to stay equal.
        second.Host.Time.Restore(snapshot);
        Assert.Equal(snapshot, second.Host.Time.Capture());

        var a = first.Host.CreateObject("a").AddComponent<StepCounter>();
        var b = second.Host.CreateObject("b").AddComponent<StepCounter>();
        foreach (var dt in new[] { 0.017f, 0.05f, 0.009f, 0.033f, 0.021f })
        {
            first.Host.Step(dt);
            second.Host.Step(dt);
            Assert.Equal(a.Steps, b.Steps);
            Assert.Equal(first.Host.Time.TimeAsDouble, second.Host.Time.TimeAsDouble);
            Assert.Equal(first.Host.Time.FixedTimeAsDouble, second.Host.Time.FixedTimeAsDouble);
        }

        // The frames add up to 0.13 s, or 0.065 s of game time, enough for physics steps. Without
        // this check two counters stuck at 0 would pass.
        Assert.True(a.Steps > 0);
    }

    [Fact]
    public void A_set_pointer_can_go_down_and_up_in_one_frame_and_is_seen_exactly()
    {
        using var t = new TestHost();
        // Negative zero compares equal to zero, so it takes the sign test below to show that the
        // position arrives unchanged.
        t.Host.InputFeed.SetPointer(pressed: true, held: false, released: true, new Vector2(-0f, 12.5f));
        t.Host.Step();
        var input = t.Host.Input;
        Assert.True(input.PointerPressed && input.PointerReleased && !input.PointerHeld);
        Assert.True(float.IsNegative(input.PointerPosition.X));

        // Edges last one frame, as with the other calls.
        t.Host.Step();
        Assert.False(input.PointerPressed || input.PointerReleased);
    }

    [Fact]
    public void A_held_key_or_button_comes_without_a_press_and_stays_until_released()
    {
        using var t = new TestHost();
        t.Host.InputFeed.HoldKey(Key.Up);
        t.Host.InputFeed.HoldGamepadButton(GamepadButton.South);
        t.Host.Step();
        var input = t.Host.Input;
        Assert.True(input.GetKey(Key.Up) && !input.GetKeyDown(Key.Up));
        Assert.True(input.GetButton(GamepadButton.South) && !input.GetButtonDown(GamepadButton.South));

        t.Host.Step();
        Assert.True(input.GetKey(Key.Up));
        // The key goes up without ever having had a press, and the release edge must still come.
        t.Host.InputFeed.KeyUp(Key.Up);
        t.Host.Step();
        Assert.True(!input.GetKey(Key.Up) && input.GetKeyUp(Key.Up));
    }

    [Fact]
    public void A_load_asked_for_is_pending_until_the_frame_that_carries_it_out()
    {
        using var t = new TestHost();
        var dueDuring = new List<bool>();
        // Adds an entry each time the scene is built, so a single entry at the end means one load.
        t.Host.Scenes.Register("Game", _ => dueDuring.Add(true));
        Assert.False(t.Host.Scenes.IsLoadPending("Game"));

        t.Host.Scenes.LoadSceneAsync("Game");
        Assert.True(t.Host.Scenes.IsLoadPending("Game"));
        Assert.False(t.Host.Scenes.IsLoadPending("Shop"));

        // Asked for between frames, it is carried out by the coming frame, not by one under way.
        Assert.False(t.Host.Scenes.IsLoadDue("Game"));
        t.Host.Step();

        Assert.Single(dueDuring);
        Assert.False(t.Host.Scenes.IsLoadPending("Game"));
        Assert.False(t.Host.Scenes.IsLoadDue("Game"));
    }
}
