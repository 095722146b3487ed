using System.Numerics;
using Raylib_cs;

namespace Squashling.Desktop.Text;

/// <summary>
/// Lays out and draws text with the embedded font: lines split at '\n', each aligned in a box.
/// Characters go through a reused code-point buffer, so drawing a label allocates nothing.
/// </summary>
internal sealed unsafe class TextDrawer
{
    /// <summary>Distance between baselines, as a multiple of the text size.</summary>
    public const float LineHeight = 1.15f;

    private const int MaxTableCodepoint = 0x2700;

    private readonly EmbeddedFont _font;
    private readonly float[] _advance = new float[MaxTableCodepoint];
    private readonly float _fallbackAdvance;
    private int[] _buffer = new int[256];

    public TextDrawer(EmbeddedFont font)
    {
        _font = font;
        var f = font.Font;
        for (var i = 0; i < f.GlyphCount; i++)
        {
            var glyph = f.Glyphs[i];
            if (glyph.Value is >= 0 and < MaxTableCodepoint)
            {
                _advance[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : f.Recs[i].Width;
            }
        }

        _fallbackAdvance = _advance['?'];
    }

    /// <summary>Width of one line at the given size, in the same units as the size.</summary>
    public float MeasureLine(ReadOnlySpan<char> line, float size)
    {
        var scale = size / _font.Font.BaseSize;
        var width = 0f;
        foreach (var c in line)
        {
            width += AdvanceOf(c);
        }

        return width * scale;
    }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        var widest = 0f;
        var lines = 0;
        while (true)
        {
            var end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            widest = MathF.Max(widest, MeasureLine(line, size));
            lines++;
            if (end < 0)
            {
                break;
            }

            text = text[(end + 1)..];
        }

        return new Vector2(widest, size * (1f + ((lines - 1) * LineHeight)));
    }

    /// <summary>
    /// Draws <paramref name="text"/> inside the box whose top-left corner is at <paramref name="origin"/>
    /// (window pixels, y down), rotated by <paramref name="rotationDegrees"/> clockwise about <paramref name="pivot"/>.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 origin, Vector2 box, float size, TextAnchor horizontal, TextAnchor vertical,
        Color color, float rotationDegrees = 0f, Vector2 pivot = default)
    {
        if (text.IsEmpty || size <= 0f || color.A == 0)
        {
            return;
        }

        var rotated = rotationDegrees != 0f;
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0f);
            Rlgl.Rotatef(rotationDegrees, 0f, 0f, 1f);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
        }

        var total = Measure(text, size);
        var y = origin.Y + Offset(vertical, box.Y, total.Y);
        while (true)
        {
            var end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            var x = origin.X + Offset(horizontal, box.X, MeasureLine(line, size));
            DrawLine(line, new Vector2(x, y), size, color);
            if (end < 0)
            {
                break;
            }

            y += size * LineHeight;
            text = text[(end + 1)..];
        }

        if (rotated)
        {
            Rlgl.PopMatrix();
        }
    }

    private void DrawLine(ReadOnlySpan<char> line, Vector2 position, float size, Color color)
    {
        if (line.IsEmpty)
        {
            return;
        }

        if (_buffer.Length < line.Length)
        {
            _buffer = new int[Math.Max(line.Length, _buffer.Length * 2)];
        }

        for (var i = 0; i < line.Length; i++)
        {
            _buffer[i] = line[i];
        }

        fixed (int* codepoints = _buffer)
        {
            Raylib.DrawTextCodepoints(_font.Font, codepoints, line.Length, position, size, EmbeddedFont.Spacing, color);
        }
    }

    private float AdvanceOf(char c)
    {
        var advance = c < MaxTableCodepoint ? _advance[c] : 0f;
        return advance > 0f || c == ' ' ? advance : _fallbackAdvance;
    }

    private static float Offset(TextAnchor anchor, float box, float content) => anchor switch
    {
        TextAnchor.Middle => (box - content) * 0.5f,
        TextAnchor.End => box - content,
        _ => 0f,
    };
}
