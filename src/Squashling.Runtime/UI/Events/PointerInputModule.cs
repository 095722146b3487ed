using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Input;

namespace Squashling.Runtime.UI.Events;

/// <summary>
/// Turns the frame's pointer input into UI events. While fingers are on the screen the touches
/// drive the UI, one pointer per finger id, and the mouse pointer only hovers (a touch screen's
/// backend also reports the first finger as the mouse pointer); otherwise the mouse does.
///
/// Per pointer: a press sends down to the hit element; moving past the drag threshold begins a
/// drag on the element that takes drags (and the press stops being a click); release sends up,
/// then the click when the pointer is still on the element that would take it, then end-drag.
/// </summary>
internal sealed class PointerInputModule
{
    private static readonly PointerEvent<IPointerDownHandler> Down = new(nameof(IPointerDownHandler.OnPointerDown), static (h, d) => h.OnPointerDown(d));
    private static readonly PointerEvent<IPointerUpHandler> Up = new(nameof(IPointerUpHandler.OnPointerUp), static (h, d) => h.OnPointerUp(d));
    private static readonly PointerEvent<IPointerClickHandler> Click = new(nameof(IPointerClickHandler.OnPointerClick), static (h, d) => h.OnPointerClick(d));
    private static readonly PointerEvent<IBeginDragHandler> BeginDrag = new(nameof(IBeginDragHandler.OnBeginDrag), static (h, d) => h.OnBeginDrag(d));
    private static readonly PointerEvent<IDragHandler> Drag = new(nameof(IDragHandler.OnDrag), static (h, d) => h.OnDrag(d));
    private static readonly PointerEvent<IEndDragHandler> EndDrag = new(nameof(IEndDragHandler.OnEndDrag), static (h, d) => h.OnEndDrag(d));

    private readonly PointerEventData _mouse = new(UiEventSystem.MousePointerId);
    private readonly List<PointerEventData> _fingers = [];
    private readonly Stack<PointerEventData> _spareFingers = new();
    private readonly List<int> _seen = [];
    private UiRaycaster _raycaster = null!;
    private float _dragThreshold;

    public PointerEventData Mouse => _mouse;

    public PointerEventData? Finger(int fingerId)
    {
        for (var i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i].PointerId == fingerId)
            {
                return _fingers[i];
            }
        }

        return null;
    }

    public void Process(InputState input, UiRaycaster raycaster, float dragThreshold)
    {
        _raycaster = raycaster;
        _dragThreshold = dragThreshold;
        var touchDriven = input.TouchCount > 0 || _fingers.Count > 0;
        if (touchDriven)
        {
            Move(_mouse, input.PointerPosition);
            if (_mouse.IsPressed)
            {
                Release(_mouse, canceled: true);
            }

            ProcessTouches(input.Touches);
            return;
        }

        Move(_mouse, input.PointerPosition);
        if (input.PointerPressed)
        {
            Press(_mouse);
        }

        if (_mouse.IsPressed)
        {
            ProcessDrag(_mouse);
        }

        if (input.PointerReleased && _mouse.IsPressed)
        {
            Release(_mouse, canceled: false);
        }
    }

    /// <summary>Refreshes what each pointer is over without sending events or touching its motion.</summary>
    public void Hover(InputState input, UiRaycaster raycaster)
    {
        _mouse.Hovered = raycaster.Raycast(input.PointerPosition);
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (Finger(touches[i].FingerId) is { } data)
            {
                data.Hovered = raycaster.Raycast(touches[i].Position);
            }
        }
    }

    private void ProcessTouches(IReadOnlyList<Touch> touches)
    {
        _seen.Clear();
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            _seen.Add(touch.FingerId);
            var data = Finger(touch.FingerId);
            if (data is null)
            {
                data = _spareFingers.Count > 0 ? _spareFingers.Pop() : new PointerEventData(touch.FingerId);
                data.Reset(touch.FingerId);
                _fingers.Add(data);
            }

            Move(data, touch.Position);
            if (touch.Phase == TouchPhase.Began)
            {
                Press(data);
            }

            if (data.IsPressed)
            {
                ProcessDrag(data);
            }

            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                if (data.IsPressed)
                {
                    Release(data, canceled: touch.Phase == TouchPhase.Canceled);
                }

                Forget(data);
            }
        }

        // A finger that vanished without ending (the backend lost it) is canceled.
        for (var i = _fingers.Count - 1; i >= 0; i--)
        {
            var data = _fingers[i];
            if (!_seen.Contains(data.PointerId))
            {
                if (data.IsPressed)
                {
                    Release(data, canceled: true);
                }

                Forget(data);
            }
        }
    }

    private void Forget(PointerEventData data)
    {
        _fingers.Remove(data);
        _spareFingers.Push(data);
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        data.Delta = data.HasPosition ? position - data.Position : Vector2.Zero;
        data.Position = position;
        data.HasPosition = true;
        data.Hovered = _raycaster.Raycast(position);
    }

    private void Press(PointerEventData data)
    {
        if (data.IsPressed)
        {
            Release(data, canceled: true);
        }

        var hit = data.Hovered;
        data.PressPosition = data.Position;
        data.RawPointerPress = hit;
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.PointerClick = UiEventDispatch.FindHandler<IPointerClickHandler>(hit);
        data.PointerDrag = UiEventDispatch.FindHandler<IDragHandler>(hit);
        data.PointerPress = UiEventDispatch.SendUpwards(hit, data, Down) ?? data.PointerClick;
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag is not { } dragged)
        {
            return;
        }

        if (!data.Dragging)
        {
            if (Vector2.DistanceSquared(data.Position, data.PressPosition) < _dragThreshold * _dragThreshold)
            {
                return;
            }

            data.Dragging = true;
            data.EligibleForClick = false;
            if (data.PointerPress is { } pressed && pressed != dragged)
            {
                // The press became a drag of something else (a button on a draggable panel): let go of the button.
                UiEventDispatch.Send(pressed, data, Up);
                data.PointerPress = null;
            }

            UiEventDispatch.Send(dragged, data, BeginDrag);
            UiEventDispatch.Send(dragged, data, Drag);
            return;
        }

        if (data.Delta != Vector2.Zero)
        {
            UiEventDispatch.Send(dragged, data, Drag);
        }
    }

    private void Release(PointerEventData data, bool canceled)
    {
        UiEventDispatch.Send(data.PointerPress, data, Up);
        if (!canceled && data.EligibleForClick && data.PointerClick is { } clicked
            && UiEventDispatch.FindHandler<IPointerClickHandler>(data.Hovered) == clicked)
        {
            UiEventDispatch.Send(clicked, data, Click);
        }

        if (data.Dragging)
        {
            UiEventDispatch.Send(data.PointerDrag, data, EndDrag);
        }

        data.ClearPress();
    }
}
