using System.Numerics;

namespace Squashling.Desktop.Input;

/// <summary>
/// One input event as the window reported it: <see cref="Id"/> is the runtime key for key events and
/// the window library's finger id for finger events; positions are runtime screen pixels (y up).
/// </summary>
internal readonly record struct InputEvent(InputEventKind Kind, long Id, Vector2 Position)
{
    public static InputEvent Pointer(InputEventKind kind, Vector2 position) => new(kind, 0, position);

    public static InputEvent Key(InputEventKind kind, Runtime.Input.Key key) => new(kind, (long)key, default);

    public static InputEvent Gamepad(InputEventKind kind, long id = 0, float value = 0f) => new(kind, id, new Vector2(value, 0f));

    public static InputEvent Finger(InputEventKind kind, long finger, Vector2 position) => new(kind, finger, position);
}
