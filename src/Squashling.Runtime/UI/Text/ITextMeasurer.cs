namespace Squashling.Runtime.UI.Text;

/// <summary>
/// Measures text for line breaking and alignment. The desktop backend installs one that reads its
/// font; headless hosts use <see cref="ApproximateTextMeasurer"/>. Sizes are in the caller's units
/// (canvas units for labels): a font size in, a width or height in the same units out.
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);
}
