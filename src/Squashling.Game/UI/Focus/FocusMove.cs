namespace Squashling.Game.UI.Focus;

/// <summary>A step of the keyboard focus.</summary>
public enum FocusMove
{
    Up,
    Down,
    Left,
    Right,

    /// <summary>The next in reading order (Tab), wrapping round.</summary>
    Next,

    /// <summary>The one before in reading order (Shift+Tab), wrapping round.</summary>
    Previous,
}
