using System.Numerics;
using SDL;
using Squashling.Desktop.Rendering;

namespace Squashling.Desktop.Text;

/// <summary>
/// Lays out and draws text with the embedded font: lines split at '\n', each aligned in a box,
/// each glyph a quad of the atlas nearest its size. Drawing a label allocates nothing.
/// </summary>
internal sealed class TextDrawer
{
    /// <summary>Distance between baselines, as a multiple of the text size.</summary>
    public const float LineHeight = 1.15f;

    private readonly EmbeddedFont _font;
    private readonly DrawBatch _batch;

    public TextDrawer(EmbeddedFont font, DrawBatch batch)
    {
        _font = font;
        _batch = batch;
    }

    /// <summary>Width of one line at the given size, in the same units as the size.</summary>
    public float MeasureLine(ReadOnlySpan<char> line, float size)
    {
        var width = 0f;
        foreach (var c in line)
        {
            width += _font.AdvanceOf(c);
        }

        return width * (size / EmbeddedFont.BaseSize);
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
    public unsafe void Draw(ReadOnlySpan<char> text, Vector2 origin, Vector2 box, float size, TextAnchor horizontal, TextAnchor vertical,
        in SDL_FColor color, float rotationDegrees = 0f, Vector2 pivot = default)
    {
        if (text.IsEmpty || !(size > 0f) || Colors.IsInvisible(color))
        {
            return;
        }

        var (sin, cos) = MathF.SinCos(rotationDegrees * (MathF.PI / 180f));
        var turn = new Pen(pivot, cos, sin);
        var atlas = _font.AtlasFor(size);
        _batch.Use(atlas.Texture);

        var total = Measure(text, size);
        var y = origin.Y + Offset(vertical, box.Y, total.Y);
        while (true)
        {
            var end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            var x = origin.X + Offset(horizontal, box.X, MeasureLine(line, size));
            DrawLine(line, new Vector2(x, y), size, atlas, color, turn);
            if (end < 0)
            {
                break;
            }

            y += size * LineHeight;
            text = text[(end + 1)..];
        }
    }

    private void DrawLine(ReadOnlySpan<char> line, Vector2 position, float size, GlyphAtlas atlas, in SDL_FColor color, in Pen turn)
    {
        var advanceScale = size / EmbeddedFont.BaseSize;
        var glyphScale = size / atlas.PixelHeight;
        var x = position.X;
        foreach (var c in line)
        {
            var slot = _font.SlotOf(c);
            ref readonly var glyph = ref atlas[slot];
            if (!glyph.IsEmpty && c != ' ' && c != '\t')
            {
                var left = x + (glyph.OffsetX * glyphScale);
                var top = position.Y + (glyph.OffsetY * glyphScale);
                var right = left + (glyph.Width * glyphScale);
                var bottom = top + (glyph.Height * glyphScale);
                _batch.Quad(turn.Apply(left, bottom), turn.Apply(right, bottom), turn.Apply(right, top), turn.Apply(left, top),
                    new Vector4(glyph.U0, glyph.V0, glyph.U1, glyph.V1), color);
            }

            x += (_font.AdvanceOf(c) + EmbeddedFont.Spacing) * advanceScale;
        }
    }

    private static float Offset(TextAnchor anchor, float box, float content) => anchor switch
    {
        TextAnchor.Middle => (box - content) * 0.5f,
        TextAnchor.End => box - content,
        _ => 0f,
    };

    /// <summary>Turns window points about the text's pivot.</summary>
    private readonly record struct Pen(Vector2 Pivot, float Cos, float Sin)
    {
        public Vector2 Apply(float x, float y)
        {
            var d = new Vector2(x, y) - Pivot;
            return Pivot + new Vector2((d.X * Cos) - (d.Y * Sin), (d.X * Sin) + (d.Y * Cos));
        }
    }
}
