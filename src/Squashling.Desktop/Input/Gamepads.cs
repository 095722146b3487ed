/*
 * Keeps a table of open SDL gamepads and turns their events into entries on the InputQueue.
 * EventPump.Poll hands TryHandle the events its own switch does not name: plug events open or
 * close a pad, while button and axis events are translated by the ToRuntime overloads and
 * AxisValue. Queued entries carry no device id, so input from several pads merges into one. If the
 * subsystem does not start, the object can still be called but handles nothing.
 */
using SDL;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Input;
using static SDL.SDL3;

namespace Squashling.Desktop.Input;

/// <summary>
/// The gamepads plugged in, opened as they arrive and closed as they go, and their events turned
/// into the runtime's buttons and axes. Any pad drives the game; the runtime sees one gamepad that
/// is connected while at least one is plugged in. Without SDL's gamepad support the game runs
/// without pads, said once in the log.
/// </summary>
internal sealed unsafe class Gamepads : IDisposable
{
    /// <summary>
    /// Each entry is a handle this class has to close. A pointer type cannot be a generic argument,
    /// so the SDL_Gamepad pointer is kept as nint and cast back for closing.
    /// </summary>
    private readonly Dictionary<SDL_JoystickID, nint> _open = [];
    private readonly bool _available;
    private readonly GameLog _log;

    public Gamepads(GameLog log)
    {
        _log = log;
        _available = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        if (!_available)
        {
            _log.Warning("Gamepads are not available: " + SDL_GetError());
        }
    }

    /// <summary>Takes a gamepad event into the queue; false for any other event.</summary>
    public bool TryHandle(in SDL_Event e, InputQueue queue)
    {
        if (!_available)
        {
            return false;
        }

        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                Open(e.gdevice.which, queue);
                return true;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                Close(e.gdevice.which, queue);
                return true;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                if (ToRuntime((SDL_GamepadButton)e.gbutton.button) is { } button)
                {
                    var kind = e.gbutton.down ? InputEventKind.GamepadButtonDown : InputEventKind.GamepadButtonUp;
                    queue.Add(InputEvent.Gamepad(kind, (long)button));
                }

                // A button without a runtime counterpart is still a gamepad event: it counts as
                // handled although nothing was queued.
                return true;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION:
                if (ToRuntime((SDL_GamepadAxis)e.gaxis.axis) is { } axis)
                {
                    queue.Add(InputEvent.Gamepad(InputEventKind.GamepadAxis, (long)axis, AxisValue(axis, e.gaxis.value)));
                }

                return true;
            default:
                return false;
        }
    }

    /// <summary>SDL's raw axis (y down, -32768 to 32767) as the runtime reads it (y up, -1 to 1; triggers 0 to 1).</summary>
    public static float AxisValue(GamepadAxis axis, short raw)
    {
        // The short range is lopsided: 32767 gives exactly 1, but -32768 gives about -1.00003,
        // which the Max trims to -1. On a Y axis the sign then flips, so a stick pushed fully up
        // (-32768) reads 1.
        var value = Math.Max(-1f, raw / 32767f);
        return axis is GamepadAxis.LeftY or GamepadAxis.RightY ? -value : value;
    }

    public static GamepadButton? ToRuntime(SDL_GamepadButton button) => button switch
    {
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => GamepadButton.South,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST => GamepadButton.East,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST => GamepadButton.West,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH => GamepadButton.North,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK => GamepadButton.Back,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START => GamepadButton.Start,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => GamepadButton.LeftShoulder,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => GamepadButton.RightShoulder,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => GamepadButton.DpadUp,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => GamepadButton.DpadDown,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => GamepadButton.DpadLeft,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => GamepadButton.DpadRight,
        _ => null,
    };

    public static GamepadAxis? ToRuntime(SDL_GamepadAxis axis) => axis switch
    {
        SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX => GamepadAxis.LeftX,
        SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY => GamepadAxis.LeftY,
        SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTX => GamepadAxis.RightX,
        SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTY => GamepadAxis.RightY,
        SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFT_TRIGGER => GamepadAxis.LeftTrigger,
        SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER => GamepadAxis.RightTrigger,
        _ => null,
    };

    /// <summary>
    /// Pads are closed while the subsystem they belong to is still running. No GamepadRemoved is
    /// queued on this path.
    /// </summary>
    public void Dispose()
    {
        foreach (var pad in _open.Values)
        {
            SDL_CloseGamepad((SDL_Gamepad*)pad);
        }

        _open.Clear();
        // SDL counts subsystem starts, so only a start that succeeded may be matched by a quit.
        if (_available)
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        }
    }

    private void Open(SDL_JoystickID id, InputQueue queue)
    {
        // SDL counts opens of the same pad, so opening it again for a repeated event would leave
        // it open after the single close.
        if (_open.ContainsKey(id))
        {
            return;
        }

        var pad = SDL_OpenGamepad(id);
        if (pad == null)
        {
            // The pad stays out of the table, so its later removal event finds nothing in Close
            // and queues no GamepadRemoved.
            _log.Warning("A gamepad was plugged in but could not be opened: " + SDL_GetError());
            return;
        }

        _open[id] = (nint)pad;
        _log.Info("Gamepad connected: " + (SDL_GetGamepadName(pad) ?? "unnamed"));
        // Only the step from none to one is reported. With two pads plugged in and one pulled out,
        // the count goes 1, 2, 1 and the queue sees a single GamepadAdded and no GamepadRemoved.
        if (_open.Count == 1)
        {
            queue.Add(InputEvent.Gamepad(InputEventKind.GamepadAdded));
        }
    }

    private void Close(SDL_JoystickID id, InputQueue queue)
    {
        // Removing the entry first hands over the pointer for closing and makes the count below
        // the number of pads that remain.
        if (!_open.Remove(id, out var pad))
        {
            return;
        }

        SDL_CloseGamepad((SDL_Gamepad*)pad);
        _log.Info("Gamepad disconnected.");
        if (_open.Count == 0)
        {
            queue.Add(InputEvent.Gamepad(InputEventKind.GamepadRemoved));
        }
    }
}
