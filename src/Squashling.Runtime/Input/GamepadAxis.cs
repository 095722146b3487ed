namespace Squashling.Runtime.Input;

/// <summary>A gamepad's axes. Sticks read -1 to 1 with y up; triggers 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
