using System.Runtime.InteropServices;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.UI.Text;

/// <summary>
/// Breaks a label's text into lines and places them in its rectangle. Explicit line breaks
/// ("\n") always break; with wrapping on, lines also break at spaces before they get wider than
/// the rectangle, and a word wider than the rectangle breaks between characters. Breaking runs
/// only when the text, size, width or measurer changed, placing them only when the lines or the
/// rectangle or alignment they are placed in changed; neither allocates once the lines are broken.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = [];
    private string? _text;
    private float _fontSize = float.NaN;
    private float _wrapWidth = float.NaN;
    private ITextMeasurer? _measurer;
    private bool _placed;
    private Rect _placedIn;
    private HorizontalAlignment _placedHorizontal;
    private VerticalAlignment _placedVertical;

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(_lines);
    public int LineCount => _lines.Count;
    public float LineHeight { get; private set; }

    /// <summary>The font size the lines were broken at, in canvas units.</summary>
    public float FontSize => _fontSize;
    public float Height => _lines.Count * LineHeight;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    public void Update(string? text, float fontSize, bool wordWrap, in Rect rect,
        HorizontalAlignment horizontal, VerticalAlignment vertical, ITextMeasurer measurer)
    {
        var wrapWidth = wordWrap ? rect.Width : float.PositiveInfinity;
        if (!ReferenceEquals(text, _text) && string.Equals(text, _text, StringComparison.Ordinal))
        {
            // The same words in a new string (a display that rebuilds its text): nothing to break again.
            _text = text;
        }

        if (!ReferenceEquals(text, _text) || fontSize != _fontSize || wrapWidth != _wrapWidth || !ReferenceEquals(measurer, _measurer))
        {
            _text = text;
            _fontSize = fontSize;
            _wrapWidth = wrapWidth;
            _measurer = measurer;
            Break(text ?? string.Empty, fontSize, wrapWidth, measurer);
            _placed = false;
        }

        if (!_placed || rect != _placedIn || horizontal != _placedHorizontal || vertical != _placedVertical)
        {
            Place(rect, horizontal, vertical);
            (_placed, _placedIn, _placedHorizontal, _placedVertical) = (true, rect, horizontal, vertical);
        }
    }

    private void Break(string text, float fontSize, float wrapWidth, ITextMeasurer measurer)
    {
        _lines.Clear();
        LineHeight = measurer.LineHeight(fontSize);
        Width = 0f;
        if (text.Length == 0)
        {
            return;
        }

        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            BreakParagraph(text, start, paragraphEnd, fontSize, wrapWidth, measurer);
            if (end < 0)
            {
                return;
            }

            start = end + 1;
        }
    }

    private void BreakParagraph(string text, int start, int end, float fontSize, float wrapWidth, ITextMeasurer measurer)
    {
        if (start == end)
        {
            AddLine(text, start, start, 0f);
            return;
        }

        var lineStart = start;
        while (lineStart < end)
        {
            var lineEnd = lineStart;
            var cursor = lineStart;
            while (cursor < end)
            {
                var wordEnd = cursor;
                while (wordEnd < end && text[wordEnd] == ' ')
                {
                    wordEnd++;
                }

                while (wordEnd < end && text[wordEnd] != ' ')
                {
                    wordEnd++;
                }

                if (measurer.MeasureWidth(TrimEnd(text, lineStart, wordEnd), fontSize) <= wrapWidth)
                {
                    lineEnd = wordEnd;
                    cursor = wordEnd;
                    continue;
                }

                if (lineEnd == lineStart)
                {
                    // The first word alone is too wide: cut it where it stops fitting (at least one character).
                    lineEnd = lineStart + 1;
                    while (lineEnd < wordEnd && measurer.MeasureWidth(text.AsSpan(lineStart, lineEnd + 1 - lineStart), fontSize) <= wrapWidth)
                    {
                        lineEnd++;
                    }
                }

                break;
            }

            var shown = TrimEnd(text, lineStart, lineEnd);
            AddLine(text, lineStart, lineStart + shown.Length, measurer.MeasureWidth(shown, fontSize));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }

    private static ReadOnlySpan<char> TrimEnd(string text, int start, int end) => text.AsSpan(start, end - start).TrimEnd(' ');

    private void AddLine(string text, int start, int end, float width)
    {
        var shown = start == 0 && end == text.Length ? text : text[start..end];
        _lines.Add(new TextLine(shown, start, 0f, 0f, width));
        Width = MathF.Max(Width, width);
    }

    private void Place(in Rect rect, HorizontalAlignment horizontal, VerticalAlignment vertical)
    {
        var top = vertical switch
        {
            VerticalAlignment.Top => rect.YMax,
            VerticalAlignment.Bottom => rect.YMin + Height,
            _ => rect.Center.Y + (Height * 0.5f),
        };
        var lines = CollectionsMarshal.AsSpan(_lines);
        for (var i = 0; i < lines.Length; i++)
        {
            var width = lines[i].Width;
            var left = horizontal switch
            {
                HorizontalAlignment.Left => rect.XMin,
                HorizontalAlignment.Right => rect.XMax - width,
                _ => rect.Center.X - (width * 0.5f),
            };
            lines[i] = lines[i] with { Left = left, Top = top - (i * LineHeight) };
        }
    }
}
