using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.UI.Events;

/// <summary>
/// The host's UI input: at the start of every frame, right after the input snapshot, it lays
/// out every canvas, finds what lies under each pointer and delivers the pointer events. What
/// it found is what the pointer-over-UI tests report for the rest of the frame, so a release
/// that closed a popup still counts as a release on the UI. Canvases register themselves.
/// </summary>
public sealed class UiEventSystem : HostService
{
    /// <summary>The id of the mouse pointer; touches use their finger ids (0 and up).</summary>
    public const int MousePointerId = -1;

    public const float DefaultDragThreshold = 10f;

    private readonly UiRaycaster _raycaster = new();
    private readonly PointerInputModule _pointers = new();
    private int _processedFrame = -1;
    private bool _inFrame;
    private long _gatheredAfterStep = -1;
    private (int Width, int Height) _gatheredScreen;
    private long _gatheredCallCount;
    private float _dragThreshold = DefaultDragThreshold;

    public CanvasList Canvases { get; } = new();

    /// <summary>Window pixels a press must travel before it becomes a drag.</summary>
    public float DragThreshold
    {
        get => _dragThreshold;
        set => _dragThreshold = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The drag threshold is a finite number of pixels >= 0.");
    }

    /// <summary>Whether the mouse pointer is over a UI element that catches the pointer.</summary>
    public bool IsPointerOverUiElement() => IsPointerOverUiElement(MousePointerId);

    /// <summary>Whether the pointer with this id (<see cref="MousePointerId"/> or a finger id) is over a UI element.</summary>
    public bool IsPointerOverUiElement(int pointerId) => GetHovered(pointerId) is not null;

    /// <summary>The topmost UI element under the pointer with this id; none for a finger that is not down.</summary>
    public GameObject? GetHovered(int pointerId)
    {
        EnsureProcessed();
        var data = pointerId == MousePointerId ? _pointers.Mouse : _pointers.Finger(pointerId);
        return data?.Hovered is { IsAlive: true } hovered ? hovered : null;
    }

    /// <summary>The pointer's event data (none for a finger that is not down).</summary>
    public PointerEventData? GetPointer(int pointerId)
    {
        EnsureProcessed();
        return pointerId == MousePointerId ? _pointers.Mouse : _pointers.Finger(pointerId);
    }

    /// <summary>The topmost element catching the pointer at a window point, as the UI stood at the start of the frame.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        EnsureProcessed();
        return _raycaster.Raycast(screenPoint);
    }

    protected internal override void OnPreFrame()
    {
        _inFrame = true;
        _processedFrame = Host.Time.FrameCount;

        // What the drawer's walk gathered after the last frame is the UI as it stands now, unless the
        // window changed size or game code ran since (focus and quit handlers run between frames).
        if (_gatheredAfterStep != Host.StepNumber - 1 || _gatheredScreen != (Host.Screen.Width, Host.Screen.Height)
            || _gatheredCallCount != Host.GameCode.CallCount)
        {
            _raycaster.Rebuild(Canvases.Sorted());
        }

        _pointers.Process(Host.Input, _raycaster, _dragThreshold);
    }

    protected internal override void OnEndFrame() => _inFrame = false;

    /// <summary>
    /// The raycaster to fill from a walk of every canvas run between frames (the drawer's), so the
    /// next frame need not walk them again; none during a frame, whose pointer events were already
    /// found against the UI as it stood at its start.
    /// </summary>
    internal UiRaycaster? BeginGatherBetweenFrames()
    {
        if (_inFrame)
        {
            return null;
        }

        _gatheredAfterStep = -1;
        _raycaster.Clear();
        return _raycaster;
    }

    internal void EndGatherBetweenFrames()
    {
        _gatheredAfterStep = Host.StepNumber;
        _gatheredScreen = (Host.Screen.Width, Host.Screen.Height);
        _gatheredCallCount = Host.GameCode.CallCount;
    }

    // Created in the middle of a frame (first use): look at the UI as it is now, without sending events.
    private void EnsureProcessed()
    {
        if (_processedFrame == Host.Time.FrameCount)
        {
            return;
        }

        _processedFrame = Host.Time.FrameCount;
        _raycaster.Rebuild(Canvases.Sorted());
        _pointers.Hover(Host.Input, _raycaster);
    }
}
