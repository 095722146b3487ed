using System.Numerics;
using Squashling.Desktop.Text;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// Draws a text renderer's laid-out lines with the embedded font, in its object's plane: sized by
/// the object's scale and the view, turned with the object. An outline is the same line drawn in
/// the outline colour around a ring of offsets, under the glyphs.
/// </summary>
internal sealed class WorldTextDrawer(TextDrawer text)
{
    private const int OutlineSteps = 12;

    private static readonly Vector2[] OutlineDirections = MakeOutlineDirections();

    public void Draw(TextRenderer renderer, in Matrix4x4 localToWorld, in WorldView view)
    {
        var layout = renderer.Layout;
        var lines = layout.Lines;
        var color = Colors.ToSdl(renderer.color);
        if (lines.IsEmpty || Colors.IsInvisible(color))
        {
            return;
        }

        var toWindow = localToWorld * view.WorldToWindow;

        // Window pixels per local unit along the text's up direction; the baseline follows local x.
        var scale = new Vector2(toWindow.M21, toWindow.M22).Length();
        if (!(scale > 0f))
        {
            return;
        }

        var rotation = MathF.Atan2(toWindow.M12, toWindow.M11) * Mathf.Rad2Deg;
        var size = renderer.fontSize * scale;
        var lineHeight = layout.LineHeight * scale;
        var outline = renderer.outlineWidth * scale;
        var outlineColor = Colors.ToSdl(renderer.outlineColor, renderer.color.a);
        var drawOutline = outline > 0f && !Colors.IsInvisible(outlineColor);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var characters = line.Text.AsSpan();
            if (characters.IsEmpty)
            {
                continue;
            }

            var topLeft = Vector3.Transform(new Vector3(line.Left, line.Top, 0f), toWindow);
            var origin = new Vector2(topLeft.X, topLeft.Y);
            var box = new Vector2(line.Width * scale, lineHeight);
            if (drawOutline)
            {
                for (var k = 0; k < OutlineDirections.Length; k++)
                {
                    // Offsets turn with the text about its line's corner, so the ring stays around the glyphs.
                    text.Draw(characters, origin + (OutlineDirections[k] * outline), box, size, TextAnchor.Start, TextAnchor.Middle,
                        outlineColor, rotation, origin);
                }
            }

            text.Draw(characters, origin, box, size, TextAnchor.Start, TextAnchor.Middle, color, rotation, origin);
        }
    }

    private static Vector2[] MakeOutlineDirections()
    {
        var directions = new Vector2[OutlineSteps];
        for (var i = 0; i < OutlineSteps; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / OutlineSteps);
            directions[i] = new Vector2(cos, sin);
        }

        return directions;
    }
}
