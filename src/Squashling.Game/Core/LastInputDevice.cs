using Squashling.Runtime.Core;
using Squashling.Runtime.Input;

namespace Squashling.Game.Core;

/// <summary>
/// Remembers what the player last pressed with (the pointer, a key, a gamepad's button or stick),
/// so a hint can name the keys of the device in the player's hands.
/// </summary>
public sealed class LastInputDevice : Behaviour, ISetup
{
    private const float StickPush = 0.5f;

    public static LastInputDevice? Instance { get => PublishedInstance<LastInputDevice>.Value; private set => PublishedInstance<LastInputDevice>.Value = value; }

    public InputDevice Device { get; private set; } = InputDevice.Pointer;

    public void Setup(BaseGameManager gameManager) => Instance = this;

    protected override void Update()
    {
        if (Input.PointerPressed || Input.TouchCount > 0)
        {
            Device = InputDevice.Pointer;
        }
        else if (Input.AnyKeyDown)
        {
            Device = InputDevice.Keyboard;
        }
        else if (Input.AnyGamepadButtonDown || MathF.Abs(Input.GetAxis(GamepadAxis.LeftX)) > StickPush || MathF.Abs(Input.GetAxis(GamepadAxis.LeftY)) > StickPush)
        {
            Device = InputDevice.Gamepad;
        }
    }
}
