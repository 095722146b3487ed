namespace Squashling.Desktop.Input;

/// <summary>What one event from the window's input stream did.</summary>
internal enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
    FingerDown,
    FingerMove,
    FingerUp,
    FingerCancel,
    GamepadButtonDown,
    GamepadButtonUp,

    /// <summary>An axis moved: the axis in the event's id, its value in the position's x.</summary>
    GamepadAxis,
    GamepadAdded,
    GamepadRemoved,
}
