using Squashling.Runtime.Input;

namespace Squashling.Desktop.Input;

/// <summary>
/// Every input event the window reported, handed to the runtime in order, as many per frame as the
/// runtime's frame can hold apart: the pointer and each finger go down or up at most once per frame,
/// a move after that edge belongs to the next frame, and so does a lift after a drag; each key is
/// pressed at most once and released at most once. An event that would break that waits, with
/// everything after it, for the next frame. So a press and release shorter than a frame still reach
/// the game as a press and, a frame later, a release, and a flick (press, drag and lift within one
/// frame) is pressed where it started, dragged in the next frame and lifted in the one after: the
/// game sees the drag it would see from a slower hand.
/// </summary>
internal sealed class InputQueue
{
    private readonly List<InputEvent> _events = [];
    private readonly EdgeGate _keys = new(Enum.GetValues<Key>().Length);
    private readonly EdgeGate _gamepadButtons = new(Enum.GetValues<GamepadButton>().Length);
    private readonly TouchTracker _touches = new();
    private bool _pointerHeld;
    private bool _pointerEdge;
    private bool _pointerDragged;

    /// <summary>Events still waiting for a later frame.</summary>
    public int Pending => _events.Count;

    public void Add(in InputEvent e) => _events.Add(e);

    /// <summary>Whether the last <see cref="Deliver"/> pressed this key.</summary>
    public bool WasPressed(Key key) => _keys.WasPressed((int)key);

    /// <summary>Hands this frame's share of the waiting events to the runtime's feed.</summary>
    public void Deliver(InputFeed feed)
    {
        _keys.BeginFrame();
        _gamepadButtons.BeginFrame();
        _pointerEdge = false;
        _pointerDragged = false;
        _touches.BeginFrame();

        var taken = 0;
        while (taken < _events.Count && TryApply(_events[taken], feed))
        {
            taken++;
        }

        if (taken == _events.Count)
        {
            _events.Clear();
        }
        else
        {
            _events.RemoveRange(0, taken);
        }

        _touches.Publish(feed);
    }

    // False when the event must wait for the next frame; events that change nothing are taken and dropped.
    private bool TryApply(in InputEvent e, InputFeed feed)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                if (_pointerEdge)
                {
                    return false;
                }

                _pointerDragged |= _pointerHeld;
                feed.PointerMove(e.Position);
                return true;
            case InputEventKind.PointerDown:
            case InputEventKind.PointerUp:
                return TryPointerEdge(e, feed);
            case InputEventKind.KeyDown:
            case InputEventKind.KeyUp:
                return TryKeyEdge(e, feed);
            case InputEventKind.FingerMove:
                return _touches.TryMove(e.Id, e.Position);
            case InputEventKind.FingerDown:
                return _touches.TryDown(e.Id, e.Position);
            case InputEventKind.FingerUp:
                return _touches.TryUp(e.Id, e.Position, TouchPhase.Ended);
            case InputEventKind.FingerCancel:
                return _touches.TryUp(e.Id, e.Position, TouchPhase.Canceled);
            case InputEventKind.GamepadButtonDown:
            case InputEventKind.GamepadButtonUp:
                return TryGamepadButtonEdge(e, feed);
            case InputEventKind.GamepadAxis:
                feed.GamepadAxisMoved((GamepadAxis)e.Id, e.Position.X);
                return true;
            case InputEventKind.GamepadAdded:
                feed.SetGamepadConnected(true);
                return true;
            case InputEventKind.GamepadRemoved:
                return TryGamepadRemoved(feed);

            default:
                return true;
        }
    }

    private bool TryPointerEdge(in InputEvent e, InputFeed feed)
    {
        var down = e.Kind == InputEventKind.PointerDown;
        if (down == _pointerHeld)
        {
            // A second press without a release (or the reverse) says nothing new.
            return true;
        }

        // A lift in the frame that dragged would end the drag before the game saw it.
        if (_pointerEdge || (!down && _pointerDragged))
        {
            return false;
        }

        if (down)
        {
            feed.PointerDown(e.Position);
        }
        else
        {
            feed.PointerUp(e.Position);
        }

        _pointerHeld = down;
        _pointerEdge = true;
        return true;
    }

    private bool TryKeyEdge(in InputEvent e, InputFeed feed)
    {
        var key = (int)e.Id;
        if ((uint)key >= (uint)_keys.Count || key == (int)Key.None)
        {
            return true;
        }

        var down = e.Kind == InputEventKind.KeyDown;
        if (!_keys.TryPass(key, down, out var changes))
        {
            return false;
        }

        if (changes)
        {
            if (down)
            {
                feed.KeyDown((Key)key);
            }
            else
            {
                feed.KeyUp((Key)key);
            }
        }

        return true;
    }

    private bool TryGamepadButtonEdge(in InputEvent e, InputFeed feed)
    {
        var button = (int)e.Id;
        if ((uint)button >= (uint)_gamepadButtons.Count)
        {
            return true;
        }

        var down = e.Kind == InputEventKind.GamepadButtonDown;
        if (!_gamepadButtons.TryPass(button, down, out var changes))
        {
            return false;
        }

        if (changes)
        {
            if (down)
            {
                feed.GamepadButtonDown((GamepadButton)button);
            }
            else
            {
                feed.GamepadButtonUp((GamepadButton)button);
            }
        }

        return true;
    }

    // The pad's held buttons are let go with it; one pressed this very frame waits a frame so its press is seen.
    private bool TryGamepadRemoved(InputFeed feed)
    {
        for (var b = 0; b < _gamepadButtons.Count; b++)
        {
            if (_gamepadButtons.WasPressed(b))
            {
                return false;
            }
        }

        for (var b = 0; b < _gamepadButtons.Count; b++)
        {
            if (_gamepadButtons.IsHeld(b))
            {
                _gamepadButtons.TryPass(b, false, out _);
                feed.GamepadButtonUp((GamepadButton)b);
            }
        }

        feed.SetGamepadConnected(false);
        return true;
    }
}
