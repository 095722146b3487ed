namespace Squashling.Game.Replays;

/// <summary>A key or a gamepad button that went down or up in a frame, and whether it was held once the frame's events were in.</summary>
public readonly record struct RecordedButton(ButtonSource Source, int Code, ButtonEdges Edges);

/// <summary>Where a recorded button is: the keyboard (<see cref="Runtime.Input.Key"/>) or the gamepad (<see cref="Runtime.Input.GamepadButton"/>).</summary>
public enum ButtonSource : byte
{
    Keyboard,
    Gamepad,
}

/// <summary>What a button did in one frame.</summary>
[Flags]
public enum ButtonEdges : byte
{
    None = 0,
    Down = 1,
    Up = 2,
    Held = 4,
}
