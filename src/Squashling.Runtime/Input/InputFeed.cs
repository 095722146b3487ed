using System.Numerics;

namespace Squashling.Runtime.Input;

/// <summary>
/// What happened to the input devices since the last frame. The desktop backend or a test script
/// writes here; the host turns it into the frame's <see cref="InputState"/> at the start of a frame.
/// Screen positions are pixels with the origin at the bottom-left and y up.
/// </summary>
public sealed class InputFeed
{
    /// <summary>Key presses (true) and releases (false) in the order they happened.</summary>
    internal readonly List<(int Key, bool Down)> KeyEvents = [];
    internal readonly List<(int Button, bool Down)> GamepadButtonEvents = [];
    internal readonly List<int> KeyHolds = [];
    internal readonly List<int> GamepadButtonHolds = [];
    internal readonly float[] GamepadAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    internal readonly List<Touch> TouchList = [];

    internal bool PointerPressed { get; set; }
    internal bool PointerReleased { get; set; }
    internal bool PointerHeld { get; set; }
    internal Vector2 PointerPosition { get; set; }
    internal bool GamepadConnected { get; set; }

    public void PointerDown(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        PointerPressed = true;
        PointerHeld = true;
    }

    public void PointerMove(Vector2 screenPosition) => PointerPosition = screenPosition;

    public void PointerUp(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        PointerReleased = true;
        PointerHeld = false;
    }

    public void PointerUp() => PointerUp(PointerPosition);

    /// <summary>
    /// The primary pointer of the coming frame exactly as given, edges included: for playing back
    /// a frame that was recorded, where a press and a release may share one frame.
    /// </summary>
    public void SetPointer(bool pressed, bool held, bool released, Vector2 screenPosition)
    {
        PointerPressed = pressed;
        PointerHeld = held;
        PointerReleased = released;
        PointerPosition = screenPosition;
    }

    public void KeyDown(Key key) => KeyEvents.Add(((int)key, true));
    public void KeyUp(Key key) => KeyEvents.Add(((int)key, false));

    /// <summary>A key pressed and released within one frame.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>
    /// The key is held from the coming frame on, without a press in that frame: for a recorded run
    /// played back from a moment the key was already down.
    /// </summary>
    public void HoldKey(Key key) => KeyHolds.Add((int)key);

    /// <summary>The gamepad button is held from the coming frame on, without a press in that frame.</summary>
    public void HoldGamepadButton(GamepadButton button) => GamepadButtonHolds.Add((int)button);

    public void GamepadButtonDown(GamepadButton button) => GamepadButtonEvents.Add(((int)button, true));
    public void GamepadButtonUp(GamepadButton button) => GamepadButtonEvents.Add(((int)button, false));

    /// <summary>An axis's latest position: sticks -1 to 1 (y up), triggers 0 to 1; out-of-range values are clamped.</summary>
    public void GamepadAxisMoved(GamepadAxis axis, float value) =>
        GamepadAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>A gamepad came or went; a pad that went leaves its sticks at rest (its held buttons are released by the caller).</summary>
    public void SetGamepadConnected(bool connected)
    {
        GamepadConnected = connected;
        if (!connected)
        {
            Array.Clear(GamepadAxes);
        }
    }

    /// <summary>The touches of the coming frame (replaces any set before).</summary>
    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        TouchList.Clear();
        foreach (var t in touches)
        {
            TouchList.Add(t);
        }
    }

    /// <summary>Forgets everything fed since the last frame took it: edges, keys and touches.</summary>
    public void Discard()
    {
        ClearEdges();
        TouchList.Clear();
        PointerHeld = false;
    }

    internal void ClearEdges()
    {
        PointerPressed = false;
        PointerReleased = false;
        KeyEvents.Clear();
        GamepadButtonEvents.Clear();
        KeyHolds.Clear();
        GamepadButtonHolds.Clear();
    }
}
