using System.Numerics;

namespace Squashling.Runtime.Rendering.Text;

/// <summary>Anchors as fractions of a text block: (0, 0) its lower-left corner, (1, 1) its upper-right.</summary>
public static class TextAnchors
{
    public static Vector2 Fraction(TextAnchor anchor)
    {
        var index = (int)anchor;
        var column = index % 3;
        var row = index / 3;
        return new Vector2(column * 0.5f, 1f - (row * 0.5f));
    }
}
