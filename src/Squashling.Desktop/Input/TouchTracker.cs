using System.Numerics;
using Squashling.Runtime.Input;

namespace Squashling.Desktop.Input;

/// <summary>
/// The fingers on the screen, each in a numbered slot from its touch until the frame after it
/// lifts: the slot number is the runtime's finger id, so ids stay small and are reused.
/// </summary>
internal sealed class TouchTracker
{
    public const int MaxFingers = 10;

    private readonly Slot[] _slots = new Slot[MaxFingers];
    private readonly Touch[] _frame = new Touch[MaxFingers];
    private bool _publishedAny;

    public void BeginFrame()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            ref var slot = ref _slots[i];
            if (slot.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                slot = default;
            }
            else if (slot.InUse)
            {
                slot.Phase = TouchPhase.Stationary;
            }

            slot.EdgeThisFrame = false;
        }
    }

    /// <summary>False when this finger already lifted this frame and must touch again in the next.</summary>
    public bool TryDown(long finger, Vector2 position)
    {
        var existing = Find(finger);
        if (existing >= 0)
        {
            if (_slots[existing].EdgeThisFrame)
            {
                return false;
            }

            // A finger id that touches again after its lift was delivered starts afresh below.
            _slots[existing] = default;
        }

        var free = FindFree();
        if (free < 0)
        {
            // More fingers than slots: the extra one is not followed.
            return true;
        }

        _slots[free] = new Slot { InUse = true, Finger = finger, Position = position, Phase = TouchPhase.Began, EdgeThisFrame = true };
        return true;
    }

    /// <summary>False when this finger touched down this frame: it began where it touched, and moves in the next frame.</summary>
    public bool TryMove(long finger, Vector2 position)
    {
        var i = Find(finger);
        if (i < 0 || _slots[i].Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            return true;
        }

        ref var slot = ref _slots[i];
        if (slot.EdgeThisFrame)
        {
            return false;
        }

        if (slot.Position != position && slot.Phase == TouchPhase.Stationary)
        {
            slot.Phase = TouchPhase.Moved;
        }

        slot.Position = position;
        return true;
    }

    /// <summary>False when this finger touched down or moved this frame: its lift waits for the next frame.</summary>
    public bool TryUp(long finger, Vector2 position, TouchPhase phase)
    {
        var i = Find(finger);
        if (i < 0 || _slots[i].Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            return true;
        }

        ref var slot = ref _slots[i];
        if (slot.EdgeThisFrame || slot.Phase == TouchPhase.Moved)
        {
            return false;
        }

        slot.Position = position;
        slot.Phase = phase;
        slot.EdgeThisFrame = true;
        return true;
    }

    /// <summary>Gives the feed this frame's touches, when there are any or were some a frame ago.</summary>
    public void Publish(InputFeed feed)
    {
        var n = 0;
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i].InUse)
            {
                _frame[n++] = new Touch(i, _slots[i].Position, _slots[i].Phase);
            }
        }

        if (n > 0 || _publishedAny)
        {
            feed.SetTouches(_frame.AsSpan(0, n));
        }

        _publishedAny = n > 0;
    }

    private int Find(long finger)
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i].InUse && _slots[i].Finger == finger)
            {
                return i;
            }
        }

        return -1;
    }

    private int FindFree()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            if (!_slots[i].InUse)
            {
                return i;
            }
        }

        return -1;
    }

    private struct Slot
    {
        public bool InUse;
        public long Finger;
        public Vector2 Position;
        public TouchPhase Phase;
        public bool EdgeThisFrame;
    }
}
