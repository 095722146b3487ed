using Squashling.Runtime.Input;

namespace Squashling.Desktop.Input;

/// <summary>
/// Every input event the window reported, handed to the runtime in order, as many per frame as the
/// runtime's frame can hold apart: the pointer and each finger move at most once between up and down
/// per frame, and each key is pressed at most once and released at most once. An event that would
/// break that waits, with everything after it, for the next frame. So a press and release shorter
/// than a frame still reach the game as a press and, a frame later, a release.
/// </summary>
internal sealed class InputQueue
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<InputEvent> _events = [];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private readonly bool[] _keyReleased = new bool[KeyCount];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly TouchTracker _touches = new();
    private bool _pointerHeld;
    private bool _pointerEdge;

    /// <summary>Events still waiting for a later frame.</summary>
    public int Pending => _events.Count;

    public void Add(in InputEvent e) => _events.Add(e);

    /// <summary>Whether the last <see cref="Deliver"/> pressed this key.</summary>
    public bool WasPressed(Key key) => _keyPressed[(int)key];

    /// <summary>Hands this frame's share of the waiting events to the runtime's feed.</summary>
    public void Deliver(InputFeed feed)
    {
        Array.Clear(_keyPressed);
        Array.Clear(_keyReleased);
        _pointerEdge = false;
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
                feed.PointerMove(e.Position);
                return true;
            case InputEventKind.PointerDown:
            case InputEventKind.PointerUp:
                return TryPointerEdge(e, feed);
            case InputEventKind.KeyDown:
            case InputEventKind.KeyUp:
                return TryKeyEdge(e, feed);
            case InputEventKind.FingerMove:
                _touches.Move(e.Id, e.Position);
                return true;
            case InputEventKind.FingerDown:
                return _touches.TryDown(e.Id, e.Position);
            case InputEventKind.FingerUp:
                return _touches.TryUp(e.Id, e.Position, TouchPhase.Ended);
            case InputEventKind.FingerCancel:
                return _touches.TryUp(e.Id, e.Position, TouchPhase.Canceled);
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

        if (_pointerEdge)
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
        if ((uint)key >= (uint)KeyCount || key == (int)Key.None)
        {
            return true;
        }

        var down = e.Kind == InputEventKind.KeyDown;
        if (down == _keyHeld[key])
        {
            return true;
        }

        var edges = down ? _keyPressed : _keyReleased;
        if (edges[key])
        {
            return false;
        }

        if (down)
        {
            feed.KeyDown((Key)key);
        }
        else
        {
            feed.KeyUp((Key)key);
        }

        edges[key] = true;
        _keyHeld[key] = down;
        return true;
    }
}
