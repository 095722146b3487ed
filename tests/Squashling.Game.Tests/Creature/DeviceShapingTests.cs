/*
 * Feeds key, gamepad and pointer events into a running flat level and reads the shape the creature
 * takes. A test starts play, sends input through the feed and steps frames, since input takes
 * effect only when a frame runs. ShapingDevice tells which device holds the body, and CurrentSize
 * is the size it asks for. Releasing the device ends the drag and jumps if the body was flat
 * enough.
 */
using System.Numerics;
using Squashling.Game.Core;
using Squashling.Game.Creature;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Input;

namespace Squashling.Game.Tests.Creature;

/// <summary>The keyboard and a gamepad shape the body as a drag does, in the real level scene.</summary>
public sealed class DeviceShapingTests : IDisposable
{
    // Some cases switch the debug keys; the next test finds them as they were.
    private readonly bool _debugKeys = GameConstants.DebugMode;

    public void Dispose() => GameConstants.DebugMode = _debugKeys;

    /// <summary>
    /// The arrow is tried with the debug keys on and S with them off, because S shapes the body
    /// only while they are off.
    /// </summary>
    [Theory]
    [InlineData(Key.Down, true)]
    [InlineData(Key.S, false)]
    public void Holding_down_squashes_to_the_limit_and_letting_go_jumps(Key key, bool debugKeys)
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Start();
        GameConstants.DebugMode = debugKeys;
        play.Host.StepFrames(5);
        var player = play.Player;

        // The drawn height is read before the key goes down, as the key's pace counts from there.
        var drawn = player.rectangleBody!.height;
        play.Host.InputFeed.KeyDown(key);
        play.Host.Step();
        Assert.Equal(ShapeDevice.Keys, player.ShapingDevice);
        // The first frame moves the size one frame's worth of the key's pace, from the drawn size.
        Assert.Equal(drawn - (CreatureTuning.KeyShapePace * play.Host.Time.UnscaledDeltaTime), player.CurrentSize.Y, 3);

        // A fifth of a second of holding reaches the flattest body and stays there.
        play.Host.StepFrames(12);
        Assert.Equal(player.verticalSizeLimit.X, player.CurrentSize.Y);
        Assert.True(player.chargeParticle!.IsPlaying);

        play.Host.InputFeed.KeyUp(key);
        play.Host.Step();
        Assert.False(player.IsDragging);
        Assert.Contains(play.Host.Log.Messages(), m => m.StartsWith("Jump Force => ", StringComparison.Ordinal));
        // A full squash leaves at 11.8; the lower bound allows for gravity already having acted.
        Assert.True(player.rb!.Velocity.Y > 10f);
    }

    [Fact]
    public void Sideways_keys_widen_and_narrow_and_the_width_stays_after_letting_go()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Start();
        var player = play.Player;

        play.Host.InputFeed.KeyDown(Key.Right);
        play.Host.StepFrames(30);
        // Exact equality holds because the size is clamped to the limit, not eased towards it.
        Assert.Equal(player.horizontalSizeLimit.Y, player.CurrentSize.X);
        play.Host.InputFeed.KeyUp(Key.Right);
        play.Host.Step();
        Assert.False(player.IsDragging);
        Assert.Equal(player.horizontalSizeLimit.Y, player.CurrentSize.X);
        // The height never left rest, above the jump line of 0.6, so letting go must not jump.
        Assert.DoesNotContain(play.Host.Log.Messages(), m => m.StartsWith("Jump Force => ", StringComparison.Ordinal));

        play.Host.InputFeed.KeyDown(Key.Left);
        // Twice as many frames as before, because the width was kept and now has the whole range
        // to cross.
        play.Host.StepFrames(60);
        Assert.Equal(player.horizontalSizeLimit.X, player.CurrentSize.X);
    }

    /// <summary>
    /// With the debug keys on, D must leave the body alone, so no device takes hold.
    /// </summary>
    [Theory]
    [InlineData(true, ShapeDevice.None)]
    [InlineData(false, ShapeDevice.Keys)]
    public void WASD_shapes_only_while_the_debug_keys_are_off(bool debugKeys, ShapeDevice expected)
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Start();
        GameConstants.DebugMode = debugKeys;
        play.Host.InputFeed.KeyDown(Key.D);
        play.Host.Step();
        Assert.Equal(expected, play.Player.ShapingDevice);
    }

    /// <summary>
    /// A released stick passes through smaller pushes on its way to the centre. Jumping from the
    /// last size seen would weaken or lose the jump, so the release must use the full push.
    /// </summary>
    [Fact]
    public void The_stick_is_a_drag_whose_length_is_the_push_and_its_spring_back_keeps_the_squash()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Start();
        play.Host.StepFrames(5);
        var player = play.Player;
        var feed = play.Host.InputFeed;
        feed.SetGamepadConnected(true);

        feed.GamepadAxisMoved(GamepadAxis.LeftY, -1f);
        play.Host.StepFrames(3);
        Assert.Equal(ShapeDevice.Stick, player.ShapingDevice);
        Assert.Equal(player.verticalSizeLimit.X, player.CurrentSize.Y, 3);

        // Let go: the stick springs back through half a push before it rests.
        feed.GamepadAxisMoved(GamepadAxis.LeftY, -0.5f);
        play.Host.Step();
        // Above 0.6 a body does not jump, so the jump asserted below can only come from the
        // earlier, deeper squash.
        Assert.True(player.CurrentSize.Y > 0.6f, "half a push asks for half the squash");
        feed.GamepadAxisMoved(GamepadAxis.LeftY, 0f);
        play.Host.Step();
        Assert.False(player.IsDragging);
        Assert.True(player.rb!.Velocity.Y > 10f, "the jump of the full push, not of the spring-back");
    }

    [Fact]
    public void The_dpad_shapes_like_the_arrows_and_a_pad_pulled_out_lets_go()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Start();
        var player = play.Player;
        var feed = play.Host.InputFeed;
        feed.SetGamepadConnected(true);
        feed.GamepadButtonDown(GamepadButton.DpadUp);
        // Half a second of holding is enough to reach the upper limit, where the height is
        // clamped.
        play.Host.StepFrames(30);
        Assert.Equal(player.verticalSizeLimit.Y, player.CurrentSize.Y);

        // What a backend does when the pad goes: its held buttons are let go.
        feed.GamepadButtonUp(GamepadButton.DpadUp);
        feed.SetGamepadConnected(false);
        play.Host.Step();
        Assert.False(player.IsDragging);
        Assert.False(play.Host.Input.GamepadConnected);
    }

    /// <summary>
    /// The key stays down throughout, so the pointer must win over a device that is still active.
    /// </summary>
    [Fact]
    public void A_press_of_the_pointer_takes_over_from_a_held_key()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Start();
        var player = play.Player;
        play.Host.InputFeed.KeyDown(Key.Right);
        play.Host.StepFrames(3);
        play.Press();
        Assert.Equal(ShapeDevice.Pointer, player.ShapingDevice);
        // Asks for far more than the range allows, so the height lands exactly on the limit.
        play.Drag(new Vector2(0f, -3f));
        Assert.Equal(player.verticalSizeLimit.X, player.CurrentSize.Y);
    }
}
