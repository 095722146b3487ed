using System.Numerics;

namespace Squashling.Runtime.Input;

/// <summary>The input of the current frame, as game code reads it.</summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _up = new bool[Enum.GetValues<Key>().Length];
    private readonly List<Touch> _touches = [];

    /// <summary>The primary pointer (mouse button or first finger) went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    public bool PointerHeld { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    public bool GetKeyDown(Key key) => _down[(int)key];
    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyUp(Key key) => _up[(int)key];

    internal void BeginFrame(InputFeed feed)
    {
        Array.Clear(_down);
        Array.Clear(_up);
        // In order, so a key released and pressed again within the frame stays held.
        foreach (var (key, down) in feed.KeyEvents)
        {
            (down ? _down : _up)[(int)key] = true;
            _held[(int)key] = down;
        }

        PointerPressed = feed.PointerPressed;
        PointerReleased = feed.PointerReleased;
        PointerHeld = feed.PointerHeld;
        PointerPosition = feed.PointerPosition;
        _touches.Clear();
        _touches.AddRange(feed.TouchList);
        feed.ClearEdges();
        AdvanceTouchPhases(feed);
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
