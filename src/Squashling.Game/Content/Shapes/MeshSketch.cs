using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Content.Shapes;

/// <summary>
/// Collects many flat pieces (ellipses, slices of discs, boxes, silhouettes, triangles) into one mesh, so a whole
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
    public MeshSketch Silhouette(ReadOnlySpan<Vector2> tops, float bottom, Color top, Color low) => Silhouette(tops, bottom, top, low, bottom);

    /// <summary>
    /// The part above <paramref name="cut"/> of the silhouette down to <paramref name="bottom"/>
    /// (see <see cref="Silhouette"/>), each column coloured from the line down to the colour the whole
    /// would have where the cut crosses it: for a layer whose lower part something in front always
    /// covers. The line must stay above the cut.
    /// </summary>
    public MeshSketch Silhouette(ReadOnlySpan<Vector2> tops, float bottom, Color top, Color low, float cut)
    {
        var first = _vertices.Count;
        foreach (var p in tops)
        {
            Add(p, top);
            Add(new Vector2(p.X, cut), cut <= bottom ? low : Color.Lerp(top, low, (p.Y - cut) / (p.Y - bottom)));
        }

        for (var i = 0; i + 1 < tops.Length; i++)
        {
            var v = first + (i * 2);
            Triangle(v, v + 1, v + 3);
            Triangle(v, v + 3, v + 2);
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
