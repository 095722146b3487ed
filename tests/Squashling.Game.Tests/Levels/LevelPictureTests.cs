using System.Numerics;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Tests.Levels;

/// <summary>
/// The level's picture has no hole: the sky stops at the hills, the hills stop where nearer things
/// cover them and the dark of the drop is drawn down the gaps only, yet every point of the view is
/// painted by something opaque, so the camera's plain background never shows through.
/// </summary>
public class LevelPictureTests
{
    // Finer than the smallest piece a cut could leave (a few pixels at 69 pixels a unit).
    private const float Step = 0.04f;

    [Theory]
    [InlineData(1, 1.5f, 540, 960)]
    [InlineData(4, 8.6f, 540, 960)] // over the first gap
    [InlineData(4, 22.2f, 540, 960)] // two gaps in view
    [InlineData(7, 26f, 540, 960)]
    [InlineData(4, 17f, 1280, 720)] // a wide window sees three gaps and far along the hills
    [InlineData(10, 3f, 1920, 1080)]
    [InlineData(2, 3f, 360, 1280)] // a narrow window zooms out: sky above and earth below reach past it
    public void Every_point_of_the_view_is_painted_by_something_opaque(int level, float viewX, int width, int height)
    {
        using var play = new LevelPlay(level);
        play.Host.Screen.Resize(width, height);

        // Before the start the view holds still wherever it is put.
        var rig = play.Parts.Camera.Transform;
        rig.Position = new Vector3(viewX, rig.Position.Y, rig.Position.Z);
        play.Host.StepFrames(2);

        var list = play.Host.GetService<RenderList>();
        list.Collect();
        var camera = list.Camera!;
        var centre = camera.Transform.Position;
        var half = new Vector2(camera.orthographicSize * camera.Aspect, camera.orthographicSize);
        var columns = (int)MathF.Ceiling(2f * half.X / Step);
        var rows = (int)MathF.Ceiling(2f * half.Y / Step);
        var origin = new Vector2(centre.X - half.X, centre.Y - half.Y);
        var painted = new bool[columns, rows];
        foreach (ref readonly var item in list.Items)
        {
            if (item.Mesh is { } mesh)
            {
                Paint(mesh, item.LocalToWorld, origin, painted);
            }
        }

        var holes = new List<Vector2>();
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                if (!painted[x, y])
                {
                    holes.Add(Point(origin, x, y));
                }
            }
        }

        Assert.True(holes.Count == 0, $"{holes.Count} points of the view show the background, the first at {string.Join(", ", holes.Take(5))}");
    }

    // Marks the grid points inside every triangle whose three corners are opaque.
    private static void Paint(Mesh mesh, in Matrix4x4 localToWorld, Vector2 origin, bool[,] painted)
    {
        var vertices = mesh.Vertices;
        var colors = mesh.Colors;
        var triangles = mesh.Triangles;
        var world = new Vector2[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(vertices[i], localToWorld);
            world[i] = new Vector2(p.X, p.Y);
        }

        var columns = painted.GetLength(0);
        var rows = painted.GetLength(1);
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int ia = triangles[t], ib = triangles[t + 1], ic = triangles[t + 2];
            if (colors.Length == vertices.Length && !(colors[ia].a >= 1f && colors[ib].a >= 1f && colors[ic].a >= 1f))
            {
                continue;
            }

            Vector2 a = world[ia], b = world[ib], c = world[ic];
            var min = Vector2.Min(a, Vector2.Min(b, c));
            var max = Vector2.Max(a, Vector2.Max(b, c));
            var x0 = Math.Max(0, (int)MathF.Floor((min.X - origin.X) / Step));
            var x1 = Math.Min(columns - 1, (int)MathF.Ceiling((max.X - origin.X) / Step));
            var y0 = Math.Max(0, (int)MathF.Floor((min.Y - origin.Y) / Step));
            var y1 = Math.Min(rows - 1, (int)MathF.Ceiling((max.Y - origin.Y) / Step));
            for (var x = x0; x <= x1; x++)
            {
                for (var y = y0; y <= y1; y++)
                {
                    if (!painted[x, y] && Inside(Point(origin, x, y), a, b, c))
                    {
                        painted[x, y] = true;
                    }
                }
            }
        }
    }

    private static Vector2 Point(Vector2 origin, int x, int y) => origin + new Vector2((x + 0.5f) * Step, (y + 0.5f) * Step);

    // Either winding; a point on an edge counts, so neighbours sharing it leave no seam.
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        const float Edge = -1e-5f;
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        return (d1 >= Edge && d2 >= Edge && d3 >= Edge) || (d1 <= -Edge && d2 <= -Edge && d3 <= -Edge);
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
