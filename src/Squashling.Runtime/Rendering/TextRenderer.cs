using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;
using Squashling.Runtime.UI.Text;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// Text in the world, in its object's local plane, laid out like a UI label but without wrapping:
/// lines split at '\n', <see cref="fontSize"/> local units per em, the block placed against the
/// object's origin by its alignments (centred on it by default; top-aligned text hangs below it,
/// left-aligned text starts at it). The drawer draws <see cref="Layout"/>'s lines.
/// </summary>
public sealed class TextRenderer : Renderer
{
    private readonly TextLayout _layout = new();

    public string text = "";

    /// <summary>Em size in local units.</summary>
    public float fontSize = 0.5f;

    public Color color = Color.White;
    public HorizontalAlignment horizontalAlignment = HorizontalAlignment.Center;
    public VerticalAlignment verticalAlignment = VerticalAlignment.Middle;

    /// <summary>Width of an outline drawn behind the glyphs, in local units; 0 for none.</summary>
    public float outlineWidth;

    public Color outlineColor = Color.Black;

    /// <summary>
    /// The lines placed in local space (each line's left and top edge, y up), measured with the
    /// host's text measurer. Breaking reruns only when the text, size or measurer changed.
    /// </summary>
    public TextLayout Layout
    {
        get
        {
            var measurer = Host.GetService<TextMeasurerService>().Measurer;
            _layout.Update(text, fontSize, wordWrap: false, new Rect(0f, 0f, 0f, 0f), horizontalAlignment, verticalAlignment, measurer);
            return _layout;
        }
    }
}
