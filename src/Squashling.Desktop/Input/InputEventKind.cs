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
}
