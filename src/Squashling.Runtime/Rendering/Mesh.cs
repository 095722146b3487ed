using System.Numerics;
using Squashling.Runtime.Assets;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// Triangles with per-vertex colour and uv, in the local space of the object that draws it.
/// Code that rewrites the arrays in place calls <see cref="MarkChanged"/> so drawers re-read them.
/// </summary>
public sealed class Mesh : ISharedAsset
{
    private Vector3[] _vertices = [];
    private Color[] _colors = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];

    public string Name { get; set; } = "Mesh";

    /// <summary>Bumped on every change; a drawer caches by it.</summary>
    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? [];
            MarkChanged();
        }
    }

    public Color[] Colors
    {
        get => _colors;
        set
        {
            _colors = value ?? [];
            MarkChanged();
        }
    }

    public Vector2[] Uv
    {
        get => _uv;
        set
        {
            _uv = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            var triangles = value ?? [];
            if (triangles.Length % 3 != 0)
            {
                throw new ArgumentException($"A triangle list needs a multiple of 3 indices, not {triangles.Length}.", nameof(value));
            }

            _triangles = triangles;
            MarkChanged();
        }
    }

    /// <summary>Hint that the mesh changes every frame; drawers keep its buffers around.</summary>
    public bool IsDynamic { get; set; }

    public void MarkChanged() => Version++;

    private int _boundsVersion = -1;
    private Vector2 _boundsMin;
    private Vector2 _boundsMax;

    /// <summary>The corners of the box round the vertices (x and y), worked out again only after a change; false for a mesh without vertices.</summary>
    public bool TryGetBounds(out Vector2 min, out Vector2 max)
    {
        var vertices = _vertices;
        if (vertices.Length == 0)
        {
            min = max = Vector2.Zero;
            return false;
        }

        if (_boundsVersion != Version)
        {
            var lo = new Vector2(vertices[0].X, vertices[0].Y);
            var hi = lo;
            for (var i = 1; i < vertices.Length; i++)
            {
                var v = new Vector2(vertices[i].X, vertices[i].Y);
                lo = Vector2.Min(lo, v);
                hi = Vector2.Max(hi, v);
            }

            _boundsMin = lo;
            _boundsMax = hi;
            _boundsVersion = Version;
        }

        min = _boundsMin;
        max = _boundsMax;
        return true;
    }

    public void Clear()
    {
        _vertices = [];
        _colors = [];
        _uv = [];
        _triangles = [];
        MarkChanged();
    }
}
