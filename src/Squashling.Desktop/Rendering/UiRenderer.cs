using System.Numerics;
using Raylib_cs;
using Squashling.Desktop.Text;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.UI.Drawing;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// Draws the runtime's UI draw list over the world: rectangles (plain, with a sprite, with rounded
/// corners, cut as filled bars) and label lines, each already placed and tinted by the runtime.
/// Runtime screen space has y up; Raylib's window has y down, so every point is flipped here.
/// </summary>
internal sealed class UiRenderer
{
    private const int CornerSegments = 8;

    private readonly UiDrawList _list = new();
    private readonly TextDrawer _text;
    private readonly TextureCache _textures;
    private readonly Vector2[] _corners = new Vector2[4];

    public UiRenderer(TextDrawer text, TextureCache textures)
    {
        _text = text;
        _textures = textures;
    }

    public int LastItemCount => _list.Count;

    public void Draw(GameHost host, int height)
    {
        _list.Collect(host);
        var items = _list.Items;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Kind == UiDrawKind.Label)
            {
                DrawLabel(item, height);
            }
            else
            {
                DrawImage(item, height);
            }
        }
    }

    private void DrawImage(in UiDrawItem item, int height)
    {
        var color = Colors.ToRaylib(item.Color);
        if (item.Sprite is { } sprite)
        {
            item.GetCorners(_corners);
            DrawTexturedQuad(_textures.Get(sprite), item, height, color);
            return;
        }

        // Rounded or not, the rectangle is drawn upright about its centre and turned there.
        var center = new Vector2(item.Center.X, height - item.Center.Y);
        var size = item.Size;
        Rlgl.PushMatrix();
        Rlgl.Translatef(center.X, center.Y, 0f);
        Rlgl.Rotatef(-item.Rotation, 0f, 0f, 1f);
        var rect = new Rectangle(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        if (item.CornerRadius > 0.5f)
        {
            // Raylib takes roundness as the radius over half the shorter side.
            var roundness = item.CornerRadius / (MathF.Min(size.X, size.Y) * 0.5f);
            Raylib.DrawRectangleRounded(rect, MathF.Min(roundness, 1f), CornerSegments, color);
        }
        else
        {
            Raylib.DrawRectanglePro(rect, Vector2.Zero, 0f, color);
        }

        Rlgl.PopMatrix();
    }

    // Corners come lower-left, upper-left, upper-right, lower-right; the sprite's uv has (0,0) at its top-left.
    private void DrawTexturedQuad(Texture2D texture, in UiDrawItem item, int height, Color color)
    {
        var uv = item.Uv;
        TexturedQuads.Begin(texture);
        TexturedQuads.Add(Window(0, height), Window(3, height), Window(2, height), Window(1, height),
            new Vector4(uv.X, uv.Y, uv.X + uv.Width, uv.Y + uv.Height), color);
        TexturedQuads.End();
    }

    private Vector2 Window(int corner, int height) => new(_corners[corner].X, height - _corners[corner].Y);

    private void DrawLabel(in UiDrawItem item, int height)
    {
        var layout = item.Text!;
        var label = item.Label!;
        var size = label.fontSize * item.FontScale;
        var lineHeight = layout.LineHeight * item.FontScale;
        var color = Colors.ToRaylib(item.Color);
        var rotation = -item.Rotation;
        var lines = layout.Lines;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var text = line.Text.AsSpan();
            if (text.IsEmpty)
            {
                continue;
            }

            // The line box's top-left, in window pixels; the glyphs sit centred in the line's height.
            var topLeft = Vector2.Transform(new Vector2(line.Left, line.Top), item.LocalToScreen);
            var origin = new Vector2(topLeft.X, height - topLeft.Y);
            var box = new Vector2(line.Width * item.FontScale, lineHeight);
            _text.Draw(text, origin, box, size, TextAnchor.Start, TextAnchor.Middle, color, rotation, origin);
        }
    }
}
