using System.Numerics;

namespace Squashling.Runtime.Input;

/// <summary>The input of the current frame, as game code reads it.</summary>
public sealed class InputState
{
    private readonly EdgeStates _keys = new(Enum.GetValues<Key>().Length);
    private readonly EdgeStates _gamepadButtons = new(Enum.GetValues<GamepadButton>().Length);
    private readonly float[] _gamepadAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly List<Touch> _touches = [];

    /// <summary>The primary pointer (mouse button or first finger) went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    public bool PointerHeld { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>Some gamepad button went down this frame.</summary>
    public bool AnyGamepadButtonDown { get; private set; }

    /// <summary>A gamepad is plugged in.</summary>
    public bool GamepadConnected { get; private set; }

    public bool GetKeyDown(Key key) => _keys.Down((int)key);
    public bool GetKey(Key key) => _keys.Held((int)key);
    public bool GetKeyUp(Key key) => _keys.Up((int)key);

    public bool GetButtonDown(GamepadButton button) => _gamepadButtons.Down((int)button);
    public bool GetButton(GamepadButton button) => _gamepadButtons.Held((int)button);
    public bool GetButtonUp(GamepadButton button) => _gamepadButtons.Up((int)button);

    /// <summary>Sticks -1 to 1 (y up), triggers 0 to 1; 0 without a gamepad.</summary>
    public float GetAxis(GamepadAxis axis) => _gamepadAxes[(int)axis];

    internal void BeginFrame(InputFeed feed)
    {
        _keys.BeginFrame(feed.KeyEvents, feed.KeyHolds);
        _gamepadButtons.BeginFrame(feed.GamepadButtonEvents, feed.GamepadButtonHolds);
        AnyKeyDown = AnyPress(feed.KeyEvents);
        AnyGamepadButtonDown = AnyPress(feed.GamepadButtonEvents);
        Array.Copy(feed.GamepadAxes, _gamepadAxes, _gamepadAxes.Length);
        GamepadConnected = feed.GamepadConnected;
        PointerPressed = feed.PointerPressed;
        PointerReleased = feed.PointerReleased;
        PointerHeld = feed.PointerHeld;
        PointerPosition = feed.PointerPosition;
        _touches.Clear();
        _touches.AddRange(feed.TouchList);
        feed.ClearEdges();
        AdvanceTouchPhases(feed);
    }

    private static bool AnyPress(List<(int Button, bool Down)> events)
    {
        foreach (var (_, down) in events)
        {
            if (down)
            {
                return true;
            }
        }

        return false;
    }

    // Began and Ended last one frame; a finger that stays reports Stationary until it moves again.
    private static void AdvanceTouchPhases(InputFeed feed)
    {
        var list = feed.TouchList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var t = list[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                list.RemoveAt(i);
            }
            else if (t.Phase is TouchPhase.Began or TouchPhase.Moved)
            {
                list[i] = t with { Phase = TouchPhase.Stationary };
            }
        }
    }
}
