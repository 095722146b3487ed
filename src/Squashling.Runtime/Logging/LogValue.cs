using System.Globalization;
using System.Text;

namespace Squashling.Runtime.Logging;

/// <summary>
/// Text from outside the game (a file's content, a path from the command line, an address) made
/// safe for one log line: control characters, line separators and text-direction overrides are
/// written as escapes, so the value cannot split the line or disguise what follows; a long value
/// keeps its first <see cref="MaxLength"/> characters (a path <see cref="MaxPathLength"/>) and
/// says how long it was.
/// </summary>
public static class LogValue
{
    public const int MaxLength = 200;

    /// <summary>Paths run longer than other values and are worth keeping whole up to here.</summary>
    public const int MaxPathLength = 1000;

    public static string Of(string? value) => Of(value, MaxLength);

    public static string Path(string? path) => Of(path, MaxPathLength);

    public static string Of(string? value, int maxLength)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLength, 2);
        if (value is null)
        {
            return "(none)";
        }

        var shown = value.Length <= maxLength ? value.AsSpan() : value.AsSpan(0, CutAt(value, maxLength));
        if (value.Length <= maxLength && !HasEscapes(shown))
        {
            return value;
        }

        var text = new StringBuilder(shown.Length + 32);
        foreach (var c in shown)
        {
            AppendEscaped(text, c);
        }

        if (shown.Length < value.Length)
        {
            text.Append(CultureInfo.InvariantCulture, $"… ({value.Length} characters)");
        }

        return text.ToString();
    }

    // Never between the halves of a surrogate pair.
    private static int CutAt(string value, int maxLength) => char.IsHighSurrogate(value[maxLength - 1]) ? maxLength - 1 : maxLength;

    private static bool HasEscapes(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (NeedsEscape(c))
            {
                return true;
            }
        }

        return false;
    }

    private static bool NeedsEscape(char c) =>
        char.IsControl(c)
        || c is '\u2028' or '\u2029' // line and paragraph separators
        || c is >= '\u202A' and <= '\u202E' // embeddings and overrides of the text direction
        || c is >= '\u2066' and <= '\u2069'; // direction isolates

    private static void AppendEscaped(StringBuilder text, char c)
    {
        switch (c)
        {
            case '\n':
                text.Append("\\n");
                break;
            case '\r':
                text.Append("\\r");
                break;
            case '\t':
                text.Append("\\t");
                break;
            default:
                if (NeedsEscape(c))
                {
                    text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
                }
                else
                {
                    text.Append(c);
                }

                break;
        }
    }
}
