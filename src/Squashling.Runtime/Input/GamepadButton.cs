namespace Squashling.Runtime.Input;

/// <summary>
/// A gamepad's buttons by position, not by label: <see cref="South"/> is the bottom face button
/// (A on one maker's pads, a cross on another's).
/// </summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    Back,
    Start,
    LeftShoulder,
    RightShoulder,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
