using System.Numerics;
using Squashling.Runtime.Core;

namespace Squashling.Runtime.UI.Events;

/// <summary>
/// One pointer (the mouse or a finger) as the UI event handlers see it. Positions are window
/// pixels, origin bottom-left, y up. The same instance is reused for a pointer from frame to
/// frame: read it inside the handler, don't keep it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary><see cref="UiEventSystem.MousePointerId"/> for the mouse, the finger id for a touch.</summary>
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost raycast target under the pointer this frame.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The raycast target the press landed on.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that took the press (its down handler, else its click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that will receive the click if the pointer comes up on it.</summary>
    public GameObject? PointerClick { get; internal set; }

    /// <summary>The object that takes the drag of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool IsPressed { get; internal set; }
    public bool Dragging { get; internal set; }

    /// <summary>Still a click candidate: no drag has begun since the press.</summary>
    public bool EligibleForClick { get; internal set; }

    internal bool HasPosition { get; set; }

    internal void Reset(int pointerId)
    {
        PointerId = pointerId;
        Position = default;
        Delta = default;
        PressPosition = default;
        Hovered = null;
        ClearPress();
        HasPosition = false;
    }

    internal void ClearPress()
    {
        RawPointerPress = null;
        PointerPress = null;
        PointerClick = null;
        PointerDrag = null;
        IsPressed = false;
        Dragging = false;
        EligibleForClick = false;
    }
}
