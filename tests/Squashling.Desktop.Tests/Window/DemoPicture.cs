using System.Numerics;
using Squashling.Demo;
using Squashling.Desktop.Rendering;
using Squashling.Runtime.Mathematics;

namespace Squashling.Desktop.Tests.Window;

/// <summary>
/// What a screenshot of the demonstration scene must show: each drawable's colours at the places
/// <see cref="DemoLayout"/> gives, worked out for the screenshot's size from the camera's numbers
/// (and, for the UI, from the canvas's reference resolution).
/// </summary>
internal sealed class DemoPicture(Screenshot shot)
{
    // The canvas is authored at 1080 x 1920 and scaled to fit the window, centred on it.
    private const float CanvasWidth = 1080f;
    private const float CanvasHeight = 1920f;

    private readonly float _unit = shot.Height / (2f * DemoLayout.OrthographicSize);

    public static (int R, int G, int B) Bytes(Color c) => (Colors.ToByte(c.r), Colors.ToByte(c.g), Colors.ToByte(c.b));

    public (int R, int G, int B) Background => Bytes(DemoLayout.Background);

    /// <summary>Window pixels per world unit.</summary>
    public float Unit => _unit;

    /// <summary>The pixel showing a world point (x right, y down from the top-left).</summary>
    public (int X, int Y) World(Vector2 world)
    {
        var camera = new Vector2(DemoLayout.CameraPosition.X, DemoLayout.CameraPosition.Y);
        var p = world - camera;
        return ((int)MathF.Floor((shot.Width / 2f) + (p.X * _unit)), (int)MathF.Floor((shot.Height / 2f) - (p.Y * _unit)));
    }

    public (int X, int Y) World(float x, float y) => World(new Vector2(x, y));

    public void AssertWorld(Vector2 world, Color expected, int tolerance, string what) =>
        AssertWorld(world, Bytes(expected), tolerance, what);

    public void AssertWorld(Vector2 world, (int R, int G, int B) expected, int tolerance, string what)
    {
        var (x, y) = World(world);
        shot.AssertColor(x, y, expected, tolerance, what);
    }

    public void AssertBackground(Vector2 world, string what) => AssertWorld(world, Background, 3, what);

    /// <summary>The pixel showing a canvas point (reference units from the canvas's centre, y up).</summary>
    public Vector2 Canvas(Vector2 canvas)
    {
        var scale = MathF.Min(shot.Width / CanvasWidth, shot.Height / CanvasHeight);
        return new Vector2((shot.Width / 2f) + (canvas.X * scale), (shot.Height / 2f) - (canvas.Y * scale));
    }

    public float CanvasScale => MathF.Min(shot.Width / CanvasWidth, shot.Height / CanvasHeight);

    /// <summary>Pixels in the world rectangle for which <paramref name="match"/> holds, and the rectangle's pixel count.</summary>
    public (int Matching, int Total) CountInWorld(Vector2 center, Vector2 size, Func<(int R, int G, int B), bool> match)
    {
        var (left, top) = World(center + new Vector2(-size.X, size.Y) / 2f);
        var (right, bottom) = World(center + new Vector2(size.X, -size.Y) / 2f);
        left = Math.Max(left, 0);
        top = Math.Max(top, 0);
        right = Math.Min(right, shot.Width - 1);
        bottom = Math.Min(bottom, shot.Height - 1);
        var matching = 0;
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                if (match(shot.At(x, y)))
                {
                    matching++;
                }
            }
        }

        return (matching, (right - left + 1) * (bottom - top + 1));
    }

    public static bool Near((int R, int G, int B) p, (int R, int G, int B) c, int tolerance) =>
        Math.Abs(p.R - c.R) <= tolerance && Math.Abs(p.G - c.G) <= tolerance && Math.Abs(p.B - c.B) <= tolerance;
}
