using System.Numerics;
using SDL;
using Squashling.Desktop.Window;
using static SDL.SDL3;

namespace Squashling.Desktop.Input;

/// <summary>
/// Takes every event the window library queued since the last frame: input goes, in the order it
/// happened and converted to the runtime's screen space (pixels, origin bottom-left, y up), into
/// the <see cref="InputQueue"/>; a request to close is remembered.
/// </summary>
internal sealed unsafe class EventPump
{
    private readonly InputQueue _queue;
    private readonly Gamepads? _gamepads;

    public EventPump(InputQueue queue, Gamepads? gamepads = null)
    {
        _queue = queue;
        _gamepads = gamepads;
    }

    private int _closeRequests;

    // Closing the last window brings the library's own quit event after the window's request: one close, not two.
    private bool _quitFollows;

    /// <summary>True once for each use of the window's close button or request of the system to quit since the last call.</summary>
    public bool TakeCloseRequest()
    {
        if (_closeRequests == 0)
        {
            return false;
        }

        _closeRequests--;
        return true;
    }

    /// <summary>Window coordinates (origin top-left, y down) to runtime screen pixels.</summary>
    public static Vector2 ToScreen(Vector2 window, float scale, int renderHeight) =>
        new(window.X * scale, renderHeight - (window.Y * scale));

    /// <summary>A finger's place, given by SDL as a fraction of the window, in runtime screen pixels.</summary>
    public static Vector2 FingerToScreen(float x, float y, int renderWidth, int renderHeight) =>
        new(x * renderWidth, renderHeight - (y * renderHeight));

    public void Poll(GameWindow window)
    {
        var scale = window.PixelScale;
        var width = window.Width;
        var height = window.Height;
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    _closeRequests++;
                    _quitFollows = true;
                    break;
                case SDL_EventType.SDL_EVENT_QUIT:
                    if (!_quitFollows)
                    {
                        _closeRequests++;
                    }

                    _quitFollows = false;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                    scale = window.PixelScale;
                    width = window.Width;
                    height = window.Height;
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    _queue.Add(InputEvent.Pointer(InputEventKind.PointerMove, ToScreen(new Vector2(e.motion.x, e.motion.y), scale, height)));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                    if (e.button.button == SDL_BUTTON_LEFT)
                    {
                        var kind = e.button.down ? InputEventKind.PointerDown : InputEventKind.PointerUp;
                        _queue.Add(InputEvent.Pointer(kind, ToScreen(new Vector2(e.button.x, e.button.y), scale, height)));
                    }

                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                case SDL_EventType.SDL_EVENT_KEY_UP:
                    // A held key's auto-repeat is not a new press.
                    if (!e.key.repeat && KeyMap.ToRuntime(e.key.scancode) is var key && key != Runtime.Input.Key.None)
                    {
                        _queue.Add(InputEvent.Key(e.key.down ? InputEventKind.KeyDown : InputEventKind.KeyUp, key));
                    }

                    break;
                case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                    AddFinger(InputEventKind.FingerDown, e.tfinger, width, height);
                    break;
                case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                    AddFinger(InputEventKind.FingerMove, e.tfinger, width, height);
                    break;
                case SDL_EventType.SDL_EVENT_FINGER_UP:
                    AddFinger(InputEventKind.FingerUp, e.tfinger, width, height);
                    break;
                case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                    AddFinger(InputEventKind.FingerCancel, e.tfinger, width, height);
                    break;
                default:
                    _gamepads?.TryHandle(e, _queue);
                    break;
            }
        }
    }

    private void AddFinger(InputEventKind kind, in SDL_TouchFingerEvent finger, int width, int height)
    {
        // Only a touch screen's fingers land on the window; a touchpad's are the mouse's business.
        if (SDL_GetTouchDeviceType(finger.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
        {
            return;
        }

        _queue.Add(InputEvent.Finger(kind, (long)finger.fingerID, FingerToScreen(finger.x, finger.y, width, height)));
    }
}
