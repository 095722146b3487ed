namespace Squashling.Runtime.UI;

/// <summary>How a canvas turns its reference resolution into a scale for the window it is shown in.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends between fitting the width (0) and fitting the height (1) by <see cref="Canvas.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area always fits; the canvas grows on the longer side.</summary>
    Expand,

    /// <summary>The canvas never grows beyond the reference on either side; content may be cropped.</summary>
    Shrink,
}
