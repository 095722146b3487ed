using System.Numerics;
using SDL;
using Squashling.Desktop.Text;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Rendering.Shapes;
using Squashling.Runtime.UI.Drawing;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// Draws the runtime's UI draw list over the world: rectangles (plain, with a sprite, with rounded
/// corners, cut as filled bars) and label lines, each already placed and tinted by the runtime.
/// Runtime screen space has y up; the window has y down, so every point is flipped here.
/// </summary>
internal sealed class UiRenderer
{
    /// <summary>Straight pieces along each rounded corner.</summary>
    public const int CornerSegments = 8;

    private readonly UiDrawList _list = new() { GathersPointerTargets = true };
    private readonly DrawBatch _batch;
    private readonly TextDrawer _text;
    private readonly TextureCache _textures;
    private readonly Vector2[] _corners = new Vector2[4];

    public UiRenderer(DrawBatch batch, TextDrawer text, TextureCache textures)
    {
        _batch = batch;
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

    private unsafe void DrawImage(in UiDrawItem item, int height)
    {
        var color = Colors.ToSdl(item.Color);
        if (Colors.IsInvisible(color))
        {
            return;
        }

        if (item.Sprite is { } sprite)
        {
            // Corners come lower-left, upper-left, upper-right, lower-right; the sprite's uv has (0,0) at its top-left.
            item.GetCorners(_corners);
            var uv = item.Uv;
            _batch.Use(_textures.Get(sprite));
            _batch.Quad(Window(0, height), Window(3, height), Window(2, height), Window(1, height),
                new Vector4(uv.X, uv.Y, uv.X + uv.Width, uv.Y + uv.Height), color);
            return;
        }

        // Rounded or not, the rectangle is laid out upright about its centre and turned there.
        var center = new Vector2(item.Center.X, height - item.Center.Y);
        var half = item.Size * 0.5f;
        var (sin, cos) = MathF.SinCos(-item.Rotation * (MathF.PI / 180f));
        var turn = new Turn(center, cos, sin);
        if (color.a >= 1f)
        {
            _batch.UseOpaque();
        }
        else
        {
            _batch.Use(null);
        }

        var radius = MathF.Min(item.CornerRadius, MathF.Min(half.X, half.Y));
        if (item.CornerRadius > 0.5f && radius > 0f)
        {
            DrawRounded(half, radius, turn, color);
        }
        else
        {
            _batch.Quad(turn.Apply(-half.X, half.Y), turn.Apply(half.X, half.Y), turn.Apply(half.X, -half.Y), turn.Apply(-half.X, -half.Y),
                default, color);
        }
    }

    // Triangulated as every rounded rectangle of the game is (see RoundedRectangleFill): fans in
    // the corners and an octagon between them, no slivers across the shape.
    private void DrawRounded(Vector2 half, float radius, in Turn turn, in SDL_FColor color)
    {
        const int PerCorner = CornerSegments + 1;
        const int Perimeter = 4 * PerCorner;
        const int Indices = 3 * (Perimeter - 2);
        _batch.Reserve(Perimeter, Indices);
        var inner = half - new Vector2(radius, radius);
        var first = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            // Corners in turn from the bottom side's left end: lower-left, upper-left, upper-right,
            // lower-right (window y down, so the angle turns the same way round as the corners).
            var cx = corner is 2 or 3 ? inner.X : -inner.X;
            var cy = corner is 0 or 3 ? inner.Y : -inner.Y;
            for (var s = 0; s <= CornerSegments; s++)
            {
                var angle = (corner + 1 + ((float)s / CornerSegments)) * (MathF.PI / 2f);
                var (arcSin, arcCos) = MathF.SinCos(angle);
                var index = _batch.Vertex(turn.Apply(cx + (arcCos * radius), cy + (arcSin * radius)), color);
                if (corner == 0 && s == 0)
                {
                    first = index;
                }
            }
        }

        Span<int> triangles = stackalloc int[Indices];
        RoundedRectangleFill.Write(PerCorner, half.X >= half.Y, triangles);
        for (var t = 0; t < Indices; t += 3)
        {
            _batch.Triangle(first + triangles[t], first + triangles[t + 1], first + triangles[t + 2]);
        }
    }

    private Vector2 Window(int corner, int height) => new(_corners[corner].X, height - _corners[corner].Y);

    private void DrawLabel(in UiDrawItem item, int height)
    {
        var layout = item.Text!;
        var label = item.Label!;
        var size = label.fontSize * item.FontScale;
        var lineHeight = layout.LineHeight * item.FontScale;
        var color = Colors.ToSdl(item.Color);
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

    /// <summary>A turn by an angle about a centre, in window pixels.</summary>
    private readonly record struct Turn(Vector2 Centre, float Cos, float Sin)
    {
        public Vector2 Apply(float x, float y) => Centre + new Vector2((x * Cos) - (y * Sin), (x * Sin) + (y * Cos));
    }
}
