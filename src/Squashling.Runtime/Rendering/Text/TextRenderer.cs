using System.Numerics;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Rendering.Text;

/// <summary>
/// Text in the world, in its object's local plane: lines split at '\n', <see cref="fontSize"/>
/// world units per em, the block placed so that its <see cref="alignment"/> point sits on the
/// object's origin. The drawer measures glyphs with its font.
/// </summary>
public sealed class TextRenderer : Renderer
{
    public string text = "";

    /// <summary>Em size in local units (a line is about this tall).</summary>
    public float fontSize = 0.5f;

    public Color color = Color.White;
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Line advance as a multiple of the font's line height.</summary>
    public float lineSpacing = 1f;

    /// <summary>Width of an outline drawn behind the glyphs, in local units; 0 for none.</summary>
    public float outlineWidth;

    public Color outlineColor = Color.Black;

    /// <summary>The anchor as a fraction of the text block, (0, 0) lower-left to (1, 1) upper-right.</summary>
    public Vector2 AnchorFraction => TextAnchors.Fraction(alignment);
}
