/*
 * Feeds gamepad events through an InputQueue into a headless host and reads the result from the
 * host's input state. Each test queues events, calls Frame to deliver them and step once, then
 * checks connection, buttons and axes for that frame. A separate table checks how SDL button codes
 * translate to the runtime's buttons.
 */
using SDL;
using Squashling.Desktop.Input;
using Squashling.Desktop.Tests.Support;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;

namespace Squashling.Desktop.Tests.Input;

/// <summary>A gamepad's events, as the window library reports them, handed to the real host frame by frame.</summary>
public sealed class GamepadQueueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees buttons or events
    /// left by another.
    /// </summary>
    private readonly HeadlessHost _headless = new();
    private readonly InputQueue _queue = new();

    private GameHost Host => _headless.Host;

    public void Dispose() => _headless.Dispose();

    [Fact]
    public void A_quick_button_tap_is_a_press_then_a_release_and_the_stick_reads_up_as_positive()
    {
        _queue.Add(InputEvent.Gamepad(InputEventKind.GamepadAdded));
        _queue.Add(InputEvent.Gamepad(InputEventKind.GamepadButtonDown, (long)GamepadButton.South));
        _queue.Add(InputEvent.Gamepad(InputEventKind.GamepadButtonUp, (long)GamepadButton.South));
        // SDL reports a stick pushed up as negative Y, so short.MinValue is full up. AxisValue has
        // to flip the sign and still land on exactly 1, although -32768 has no positive
        // counterpart in a short.
        _queue.Add(InputEvent.Gamepad(InputEventKind.GamepadAxis, (long)GamepadAxis.LeftY, Gamepads.AxisValue(GamepadAxis.LeftY, short.MinValue)));

        Frame();
        Assert.True(Host.Input.GamepadConnected);
        // Both edges of the tap show in one frame and the button is no longer held, unlike a
        // pointer tap, which is spread over two frames.
        Assert.True(Host.Input.GetButtonDown(GamepadButton.South));
        Assert.True(Host.Input.GetButtonUp(GamepadButton.South));
        Assert.False(Host.Input.GetButton(GamepadButton.South));
        Assert.Equal(1f, Host.Input.GetAxis(GamepadAxis.LeftY));

        // An edge lasts one step: with nothing new queued, the press must not be reported again.
        Frame();
        Assert.False(Host.Input.GetButtonDown(GamepadButton.South));
    }

    [Fact]
    public void A_pad_pulled_out_lets_go_of_its_held_buttons_and_sticks_and_one_plugged_in_again_works()
    {
        _queue.Add(InputEvent.Gamepad(InputEventKind.GamepadAdded));
        _queue.Add(InputEvent.Gamepad(InputEventKind.GamepadButtonDown, (long)GamepadButton.DpadDown));
        _queue.Add(InputEvent.Gamepad(InputEventKind.GamepadAxis, (long)GamepadAxis.LeftX, 0.8f));
        Frame();
        Assert.True(Host.Input.GetButton(GamepadButton.DpadDown));

        // Pulled out in the very frame after the press: the press was seen, now everything lets go.
        _queue.Add(InputEvent.Gamepad(InputEventKind.GamepadRemoved));
        Frame();
        Assert.False(Host.Input.GamepadConnected);
        // No button-up or axis event was queued; the removal alone has to produce the release edge
        // and bring the stick from 0.8 back to 0. Otherwise a game would go on seeing DpadDown
        // held by a pad that is gone.
        Assert.True(Host.Input.GetButtonUp(GamepadButton.DpadDown));
        Assert.False(Host.Input.GetButton(GamepadButton.DpadDown));
        Assert.Equal(0f, Host.Input.GetAxis(GamepadAxis.LeftX));

        _queue.Add(InputEvent.Gamepad(InputEventKind.GamepadAdded));
        _queue.Add(InputEvent.Gamepad(InputEventKind.GamepadButtonDown, (long)GamepadButton.Start));
        Frame();
        Assert.True(Host.Input.GamepadConnected);
        Assert.True(Host.Input.GetButtonDown(GamepadButton.Start));
    }

    /// <summary>
    /// The guide button has no runtime counterpart and maps to null, so callers must handle a
    /// button without a translation.
    /// </summary>
    [Theory]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, GamepadButton.South)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST, GamepadButton.East)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START, GamepadButton.Start)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN, GamepadButton.DpadDown)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_GUIDE, null)]
    public void The_window_librarys_buttons_map_to_the_runtimes(SDL_GamepadButton sdl, GamepadButton? expected) =>
        Assert.Equal(expected, Gamepads.ToRuntime(sdl));

    private void Frame()
    {
        // Delivery comes before the step, so that this step already sees the queued events; the
        // assertions after Frame rely on it.
        _queue.Deliver(Host.InputFeed);
        Host.Step();
    }
}
