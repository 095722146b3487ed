/*
 * Polls Raylib's current state and works out what changed by comparing it with what the previous
 * call stored. Pump handles the left button as the pointer, then the touches, then the keys.
 * Pointer edges come from the remembered button state and touch phases from the remembered ids and
 * positions, while key edges are Raylib's own. Pump must therefore run once per frame, or the
 * remembered state and Raylib's edges no longer describe the same step.
 */
using System.Numerics;
using Raylib_cs;
using Squashling.Runtime.Input;

namespace Squashling.Desktop.Input;

/// <summary>
/// Reads Raylib's mouse, touch and keyboard state once a frame and hands it to the runtime's input
/// feed, converting positions to the runtime's screen space (pixels, origin bottom-left, y up).
/// </summary>
internal sealed class InputPump
{
    private const int MaxTouches = 10;

    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly Vector2[] _lastTouchPositions = new Vector2[MaxTouches];
    /// <summary>
    /// Only the first _lastTouchCount entries here and in _lastTouchPositions are valid; those
    /// behind them are left over from earlier frames.
    /// </summary>
    private readonly int[] _lastTouchIds = new int[MaxTouches];
    private readonly int[] _currentTouchIds = new int[MaxTouches];
    private int _lastTouchCount;
    private bool _pointerHeld;

    /// <summary>Window coordinates (origin top-left, y down) to runtime screen pixels.</summary>
    public static Vector2 ToScreen(Vector2 window, float scaleX, float scaleY, int renderHeight) =>
        new(window.X * scaleX, renderHeight - (window.Y * scaleY));

    public void Pump(InputFeed feed, float scaleX, float scaleY, int renderHeight)
    {
        var position = ToScreen(Raylib.GetMousePosition(), scaleX, scaleY, renderHeight);
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (held && !_pointerHeld)
        {
            feed.PointerDown(position);
        }
        else if (!held && _pointerHeld)
        {
            feed.PointerUp(position);
        }
        else
        {
            // Sent on every frame without a button edge, even when the mouse stands still; on an
            // edge the new position travels with the down or up call instead.
            feed.PointerMove(position);
        }

        _pointerHeld = held;
        PumpTouches(feed, scaleX, scaleY, renderHeight, held);
        PumpKeys(feed);
    }

    private void PumpTouches(InputFeed feed, float scaleX, float scaleY, int renderHeight, bool mouseHeld)
    {
        var count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);

        // On desktop platforms Raylib reports the held mouse button as touch point 0; that is the
        // pointer, not a finger, so it is not passed on as a touch.
        if (count == 1 && mouseHeld && Raylib.GetTouchPointId(0) == 0 &&
            Vector2.DistanceSquared(Raylib.GetTouchPosition(0), Raylib.GetMousePosition()) < 0.25f)
        {
            count = 0;
        }

        // With no touch now but some last frame, the method goes on, so that those are still
        // reported as Ended.
        if (count == 0 && _lastTouchCount == 0)
        {
            return;
        }

        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var position = ToScreen(Raylib.GetTouchPosition(i), scaleX, scaleY, renderHeight);
            var previous = IndexOf(_lastTouchIds, _lastTouchCount, id);
            // An id not seen last frame has just begun. Otherwise the squared distance is
            // compared: a 0.2 pixel step gives 0.04 and counts as Moved, a 0.05 pixel step gives
            // 0.0025 and is Stationary.
            var phase = previous < 0
                ? TouchPhase.Began
                : Vector2.DistanceSquared(_lastTouchPositions[previous], position) > 0.01f ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches[n++] = new Touch(id, position, phase);
            _currentTouchIds[i] = id;
        }

        // Touches that vanished go behind the current ones with their last known position; the
        // bound on n keeps them within the array.
        for (var i = 0; i < _lastTouchCount && n < MaxTouches; i++)
        {
            if (IndexOf(_currentTouchIds, count, _lastTouchIds[i]) < 0)
            {
                _touches[n++] = new Touch(_lastTouchIds[i], _lastTouchPositions[i], TouchPhase.Ended);
            }
        }

        for (var i = 0; i < count; i++)
        {
            _lastTouchIds[i] = _currentTouchIds[i];
            // Current touches were written first, so entry i of _touches belongs to id i; Ended
            // entries start at count and are not carried over.
            _lastTouchPositions[i] = _touches[i].Position;
        }

        _lastTouchCount = count;
        feed.SetTouches(_touches.AsSpan(0, n));
    }

    private static int IndexOf(int[] ids, int count, int id)
    {
        for (var i = 0; i < count; i++)
        {
            if (ids[i] == id)
            {
                return i;
            }
        }

        return -1;
    }

    private static void PumpKeys(InputFeed feed)
    {
        var map = KeyMap.ToRaylib;
        // The index is the runtime key's number, and a Null entry means no Raylib key is assigned
        // to it.
        for (var i = 1; i < map.Length; i++)
        {
            var raylibKey = map[i];
            if (raylibKey == KeyboardKey.Null)
            {
                continue;
            }

            if (Raylib.IsKeyPressed(raylibKey))
            {
                feed.KeyDown((Key)i);
            }

            // Tested separately from the press, so a key tapped within one frame sends its down
            // and then its up.
            if (Raylib.IsKeyReleased(raylibKey))
            {
                feed.KeyUp((Key)i);
            }
        }
    }
}
