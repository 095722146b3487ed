using System.Numerics;
using Mesh = Squashling.Runtime.Rendering.Mesh;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// What the drawer keeps about a large mesh between frames, rebuilt when the mesh's version moves:
/// whether all its colours are opaque, and its triangles in runs of <see cref="RunLength"/>, each
/// with the box its vertices fill, so a run wholly outside the window is passed over before any of
/// its vertices is moved. A backdrop layer or a level's ground spans far more than the view, and
/// most of it would otherwise be moved into window pixels every frame for nothing.
/// </summary>
internal sealed class MeshRuns
{
    public const int RunLength = 16;

    private int _version = -1;
    private Vector3[] _min = [];
    private Vector3[] _max = [];
    private int[] _placed = [];
    private int[] _placedIn = [];
    private int _draw;

    public bool AllOpaque { get; private set; }

    public int RunCount { get; private set; }

    /// <summary>Brings the runs up to the mesh as it is now; cheap when nothing changed.</summary>
    public void Refresh(Mesh mesh)
    {
        // One of these per mesh, and replacing any of its arrays moves its version too.
        if (mesh.Version == _version)
        {
            return;
        }

        _version = mesh.Version;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var colors = mesh.Colors;
        AllOpaque = colors.Length != vertices.Length || Colors.AllOpaque(colors);
        RunCount = (triangles.Length / 3 + RunLength - 1) / RunLength;
        if (_min.Length < RunCount)
        {
            _min = new Vector3[RunCount];
            _max = new Vector3[RunCount];
        }

        if (_placed.Length != vertices.Length)
        {
            _placed = new int[vertices.Length];
            _placedIn = new int[vertices.Length];
        }

        // A new draw count each rebuild, so no vertex counts as placed by an earlier version.
        Array.Fill(_placedIn, -1);
        _draw = 0;
        var count = (uint)vertices.Length;
        for (var run = 0; run < RunCount; run++)
        {
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            var end = Math.Min(triangles.Length, (run + 1) * RunLength * 3);
            for (var i = run * RunLength * 3; i < end; i++)
            {
                var v = triangles[i];
                if ((uint)v < count)
                {
                    min = Vector3.Min(min, vertices[v]);
                    max = Vector3.Max(max, vertices[v]);
                }
            }

            _min[run] = min;
            _max[run] = max;
        }
    }

    /// <summary>Starts a draw of the mesh: no vertex is placed in the batch yet.</summary>
    public void BeginDraw()
    {
        // Years of frames at a few large meshes each; past that the marks start again.
        if (_draw == int.MaxValue)
        {
            Array.Fill(_placedIn, -1);
            _draw = 0;
        }

        _draw++;
    }

    /// <summary>The window-space box of a run under <paramref name="toWindow"/> (affine), as corners min and max.</summary>
    public (Vector2 Min, Vector2 Max) WindowBox(int run, in Matrix4x4 toWindow)
    {
        var centre = (_min[run] + _max[run]) * 0.5f;
        var extent = (_max[run] - _min[run]) * 0.5f;
        var c = Vector3.Transform(centre, toWindow);
        var ex = (MathF.Abs(toWindow.M11) * extent.X) + (MathF.Abs(toWindow.M21) * extent.Y) + (MathF.Abs(toWindow.M31) * extent.Z);
        var ey = (MathF.Abs(toWindow.M12) * extent.X) + (MathF.Abs(toWindow.M22) * extent.Y) + (MathF.Abs(toWindow.M32) * extent.Z);
        return (new Vector2(c.X - ex, c.Y - ey), new Vector2(c.X + ex, c.Y + ey));
    }

    /// <summary>The batch index of vertex <paramref name="vertex"/> in this draw, or -1 before it is placed.</summary>
    public int PlacedAt(int vertex) => _placedIn[vertex] == _draw ? _placed[vertex] : -1;

    public void Place(int vertex, int batchIndex)
    {
        _placed[vertex] = batchIndex;
        _placedIn[vertex] = _draw;
    }
}
