namespace Squashling.Game.Core;

/// <summary>What the player last played with.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
