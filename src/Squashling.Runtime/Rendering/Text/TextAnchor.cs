namespace Squashling.Runtime.Rendering.Text;

/// <summary>Which point of a block of text sits on its anchor point; also sets each line's horizontal alignment.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
