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
    /// <summary>The most straight pieces along a rounded corner: what a large one gets.</summary>
    public const int MostCornerSegments = 8;

    /// <summary>
    /// How far, in pixels, a corner's straight pieces may stray from the true curve: a fifth of a
    /// pixel, as the world's rounds, below what four samples a pixel can show. Small corners need
    /// fewer pieces, and a software renderer pays for every triangle.
    /// </summary>
    public const float CornerTolerance = 0.2f;

    // Per count of pieces: the points of a quarter circle (cos, sin from 0 to 90 degrees) and the
    // fill of the whole contour, wide and tall; worked out once instead of for every rectangle drawn.
    private static readonly Vector2[][] QuarterArcs = new Vector2[MostCornerSegments + 1][];
    private static readonly int[][] WideFills = new int[MostCornerSegments + 1][];
    private static readonly int[][] TallFills = new int[MostCornerSegments + 1][];

    private readonly UiDrawList _list = new() { GathersPointerTargets = true };
    private readonly DrawBatch _batch;
    private readonly TextDrawer _text;
    private readonly TextureCache _textures;
    private readonly Vector2[] _corners = new Vector2[4];

    static UiRenderer()
    {
        for (var segments = 1; segments <= MostCornerSegments; segments++)
        {
            var arc = new Vector2[segments + 1];
            for (var s = 0; s <= segments; s++)
            {
                var (sin, cos) = MathF.SinCos((float)s / segments * (MathF.PI / 2f));
                arc[s] = new Vector2(cos, sin);
            }

            QuarterArcs[segments] = arc;
            var indices = 3 * ((4 * (segments + 1)) - 2);
            WideFills[segments] = new int[indices];
            TallFills[segments] = new int[indices];
            RoundedRectangleFill.Write(segments + 1, wide: true, WideFills[segments]);
            RoundedRectangleFill.Write(segments + 1, wide: false, TallFills[segments]);
        }
    }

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
        var segments = Math.Min(ArcPieces.Along(radius, MathF.PI / 2f, CornerTolerance), MostCornerSegments);
        var arc = QuarterArcs[segments];
        var triangles = half.X >= half.Y ? WideFills[segments] : TallFills[segments];
        _batch.Reserve(4 * (segments + 1), triangles.Length);
        var inner = half - new Vector2(radius, radius);
        var first = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            // Corners in turn from the bottom side's left end: lower-left, upper-left, upper-right,
            // lower-right (window y down, so the angle turns the same way round as the corners),
            // each the quarter circle turned on by one more quarter.
            var cx = corner is 2 or 3 ? inner.X : -inner.X;
            var cy = corner is 0 or 3 ? inner.Y : -inner.Y;
            for (var s = 0; s <= segments; s++)
            {
                var (cos, sin) = (arc[s].X, arc[s].Y);
                var (arcCos, arcSin) = corner switch
                {
                    0 => (-sin, cos),
                    1 => (-cos, -sin),
                    2 => (sin, -cos),
                    _ => (cos, sin),
                };
                var index = _batch.Vertex(turn.Apply(cx + (arcCos * radius), cy + (arcSin * radius)), color);
                if (corner == 0 && s == 0)
                {
                    first = index;
                }
            }
        }

        for (var t = 0; t < triangles.Length; t += 3)
        {
            _batch.Triangle(first + triangles[t], first + triangles[t + 1], first + triangles[t + 2]);
        }
    }

    private Vector2 Window(int corner, int height) => new(_corners[corner].X, height - _corners[corner].Y);

    private void DrawLabel(in UiDrawItem item, int height)
    {
        var layout = item.Text!;
        var label = item.Label!;
        var size = layout.FontSize * item.FontScale;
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
