namespace Squashling.Runtime.UI.Text;

/// <summary>
/// Widths from per-character classes of a typical bold sans-serif face, so headless layouts
/// (line breaks, alignment) come out close to what the window shows.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public const float LineSpacing = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var ems = 0f;
        foreach (var c in text)
        {
            ems += Advance(c);
        }

        return ems * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>Advance of one character in ems.</summary>
    public static float Advance(char c) => c switch
    {
        ' ' => 0.35f,
        'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' => 0.34f,
        'f' or 'r' or 't' or '(' or ')' or '[' or ']' or '-' => 0.45f,
        'm' or 'w' => 1.0f,
        'M' or 'W' => 1.05f,
        >= 'A' and <= 'Z' => 0.76f,
        >= '0' and <= '9' => 0.7f,
        _ => 0.66f,
    };
}
