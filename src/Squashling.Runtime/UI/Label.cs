using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI.Text;

namespace Squashling.Runtime.UI;

/// <summary>
/// Text on a canvas. The font size and every length are canvas units. Labels do not catch the
/// pointer by default, so a score or caption over the play area never swallows the player's
/// drags; a label inside a button still clicks it through the button's own image.
/// </summary>
public sealed class Label : Graphic
{
    private readonly TextLayout _layout = new();

    public string text = string.Empty;
    public float fontSize = 48f;
    public HorizontalAlignment horizontalAlignment = HorizontalAlignment.Center;
    public VerticalAlignment verticalAlignment = VerticalAlignment.Middle;
    public bool wordWrap = true;

    public Label() => raycastTarget = false;

    /// <summary>The text laid out in the label's current rectangle, measured with the host's measurer.</summary>
    public TextLayout Layout
    {
        get
        {
            UiLayout.Resolve(Transform, out var rect, out _);
            return UpdateLayout(rect);
        }
    }

    /// <summary>Width of the text on one line, in canvas units.</summary>
    public float PreferredWidth => Host.GetService<TextMeasurerService>().Measurer.MeasureWidth(text ?? string.Empty, fontSize);

    internal TextLayout UpdateLayout(in Rect rect) => UpdateLayoutWith(rect, Host.GetService<TextMeasurerService>().Measurer);

    internal TextLayout UpdateLayoutWith(in Rect rect, ITextMeasurer measurer) => UpdateLayoutWith(rect, measurer, fontSize);

    /// <summary>Laid out at <paramref name="size"/> instead of <see cref="fontSize"/> (a canvas's text floor).</summary>
    internal TextLayout UpdateLayoutWith(in Rect rect, ITextMeasurer measurer, float size)
    {
        _layout.Update(text, size, wordWrap, rect, horizontalAlignment, verticalAlignment, measurer);
        return _layout;
    }
}
