using Squashling.Runtime.UI.Text;

namespace Squashling.Desktop.Text;

/// <summary>Gives the runtime's label layout the embedded font's real widths, so lines break where they are drawn.</summary>
internal sealed class FontTextMeasurer(TextDrawer drawer) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => drawer.MeasureLine(text, fontSize);

    public float LineHeight(float fontSize) => fontSize * TextDrawer.LineHeight;

    /// <summary>A measurer of the font with no renderer behind it: it measures text and never draws (checks of text that must fit).</summary>
    internal static unsafe FontTextMeasurer MeasuringOnly(EmbeddedFont font) => new(new TextDrawer(font, new Rendering.DrawBatch(null)));
}
