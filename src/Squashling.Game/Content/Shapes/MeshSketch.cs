using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Content.Shapes;

/// <summary>
/// Collects many flat pieces (ellipses, slices of discs, boxes, silhouettes and the areas above them, triangles) into one mesh, so a whole
/// backdrop layer or a ground's texture draws as a single item. Used while templates are built,
/// never per frame.
/// </summary>
public sealed class MeshSketch
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _triangles = [];

    /// <summary>An ellipse of half-sizes <paramref name="radii"/>, its centre coloured <paramref name="centre"/> fading to <paramref name="rim"/>.</summary>
    public MeshSketch Ellipse(Vector2 at, Vector2 radii, Color centre, Color rim, int segments = 24)
    {
        var first = Add(at, centre);
        for (var i = 0; i < segments; i++)
        {
            var angle = i * 2f * MathF.PI / segments;
            Add(at + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y), rim);
        }

        for (var i = 0; i < segments; i++)
        {
            Triangle(first, first + 1 + i, first + 1 + ((i + 1) % segments));
        }

        return this;
    }

    /// <summary>A slice of a disc from <paramref name="fromRadians"/> to <paramref name="toRadians"/> (counter-clockwise from +x).</summary>
    public MeshSketch Fan(Vector2 at, float radius, float fromRadians, float toRadians, int segments, Color color)
    {
        var first = Add(at, color);
        for (var i = 0; i <= segments; i++)
        {
            var angle = fromRadians + ((toRadians - fromRadians) * i / segments);
            Add(at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, color);
        }

        for (var i = 0; i < segments; i++)
        {
            Triangle(first, first + 1 + i, first + 2 + i);
        }

        return this;
    }

    /// <summary>An axis-aligned box from <paramref name="min"/> to <paramref name="max"/>, coloured top and bottom.</summary>
    public MeshSketch Box(Vector2 min, Vector2 max, Color top, Color bottom)
    {
        var a = Add(min, bottom);
        Add(new Vector2(max.X, min.Y), bottom);
        Add(max, top);
        Add(new Vector2(min.X, max.Y), top);
        Triangle(a, a + 1, a + 2);
        Triangle(a, a + 2, a + 3);
        return this;
    }

    public MeshSketch Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var i = Add(a, color);
        Add(b, color);
        Add(c, color);
        Triangle(i, i + 1, i + 2);
        return this;
    }

    /// <summary>
    /// The area under a line through <paramref name="tops"/> down to <paramref name="bottom"/>, its
    /// colour going from <paramref name="top"/> along the line to <paramref name="low"/> at the bottom.
    /// </summary>
    public MeshSketch Silhouette(ReadOnlySpan<Vector2> tops, float bottom, Color top, Color low)
    {
        var first = _vertices.Count;
        foreach (var p in tops)
        {
            Add(p, top);
            Add(new Vector2(p.X, bottom), low);
        }

        for (var i = 0; i + 1 < tops.Length; i++)
        {
            var v = first + (i * 2);
            Triangle(v, v + 1, v + 3);
            Triangle(v, v + 3, v + 2);
        }

        return this;
    }

    /// <summary>
    /// The part above <paramref name="cut"/> of the silhouette down to <paramref name="bottom"/>
    /// (see <see cref="Silhouette"/>), coloured exactly as the whole would be there: for a layer whose
    /// lower part something in front always covers. The line must stay above the cut.
    /// </summary>
    public MeshSketch Silhouette(ReadOnlySpan<Vector2> tops, float bottom, Color top, Color low, float cut)
    {
        // Each column of the whole is two triangles, the first shaded by height, the second along its
        // sloped top; cutting both at one height keeps their colours where the cut runs through them.
        var first = _vertices.Count;
        foreach (var p in tops)
        {
            Add(p, top);
            Add(new Vector2(p.X, cut), Color.Lerp(top, low, Down(p.Y)));
        }

        for (var i = 0; i + 1 < tops.Length; i++)
        {
            var v = first + (i * 2);
            var s = Down(tops[i].Y);
            var across = Add(new Vector2(tops[i].X + (s * (tops[i + 1].X - tops[i].X)), cut), Color.Lerp(top, low, s));
            Triangle(v, v + 1, across);
            Triangle(v, across, v + 3);
            Triangle(v, v + 3, v + 2);
        }

        return this;

        // How far down from the line toward the bottom the cut lies, below a point of the line at y.
        float Down(float y) => (y - cut) / (y - bottom);
    }

    /// <summary>
    /// The area over a line through <paramref name="bottoms"/> up to <paramref name="top"/>, in a
    /// vertical gradient from <paramref name="low"/> at <paramref name="lowY"/> to <paramref name="high"/>
    /// at <paramref name="highY"/>: every vertex takes the gradient's colour at its height, so the
    /// area looks like that part of one tall gradient quad.
    /// </summary>
    public MeshSketch Above(ReadOnlySpan<Vector2> bottoms, float top, float lowY, Color low, float highY, Color high)
    {
        var first = _vertices.Count;
        var span = highY - lowY;
        foreach (var p in bottoms)
        {
            Add(p, Color.Lerp(low, high, (p.Y - lowY) / span));
            Add(new Vector2(p.X, top), Color.Lerp(low, high, (top - lowY) / span));
        }

        for (var i = 0; i + 1 < bottoms.Length; i++)
        {
            var v = first + (i * 2);
            Triangle(v, v + 2, v + 3);
            Triangle(v, v + 3, v + 1);
        }

        return this;
    }

    public Mesh ToMesh(string name) => new()
    {
        Name = name,
        Vertices = [.. _vertices],
        Colors = [.. _colors],
        Triangles = [.. _triangles],
    };

    private int Add(Vector2 at, Color color)
    {
        _vertices.Add(new Vector3(at, 0f));
        _colors.Add(color);
        return _vertices.Count - 1;
    }

    private void Triangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }
}
