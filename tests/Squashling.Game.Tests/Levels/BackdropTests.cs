/*
 * Builds the camera rig in a headless host and measures the parallax layers it brings along.
 * Movement is judged by stepping frames and comparing positions before and after, and cover and
 * repetition by reading the layers' mesh points. Layers are placed relative to the view, so a
 * layer's local position plus its mesh gives what the view sees.
 */
using System.Numerics;
using Squashling.Game.Levels;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Tests.Levels;

/// <summary>The backdrop's layers: slower than the world, nearer ones faster, always covering the view.</summary>
public class BackdropTests
{
    [Fact]
    public void Each_layer_passes_slower_than_the_world_and_nearer_layers_pass_faster()
    {
        using var t = new GameTestHost();
        var view = CameraRig.Build(t.Host, null).Transform;
        t.Host.Step();
        // The lowest sorting order is drawn first, so the array runs from the farthest layer to
        // the nearest.
        var layers = t.Host.FindObjectsOfType<ParallaxLayer>().OrderBy(l => l.GetComponent<MeshRenderer>()!.sortingOrder).ToArray();
        Assert.Equal(3, layers.Length);
        // Taken relative to the view: a layer fixed to the view would keep this number, and one
        // fixed to the world would lose 0.5 of it.
        var before = layers.Select(l => l.Transform.Position.X - view.Position.X).ToArray();

        // Time stands still, so only the view's motion moves them.
        t.Host.Time.TimeScale = 0f;
        view.Position += new Vector3(0.5f, 0f, 0f);
        t.Host.Step();

        // A layer that follows the view by 0.4 of its 0.5 falls back by 0.1, and that 0.1 is its
        // passing speed here.
        var passed = layers.Select((l, i) => before[i] - (l.Transform.Position.X - view.Position.X)).ToArray();
        for (var i = 0; i < layers.Length; i++)
        {
            // The world passes the view by the whole 0.5.
            Assert.InRange(passed[i], 0.01f, 0.45f);
            if (i > 0)
            {
                Assert.True(passed[i] > passed[i - 1], $"{layers[i].Name} is drawn in front of {layers[i - 1].Name} and passes faster");
            }
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(13.7f)]
    [InlineData(-40f)]
    [InlineData(1999f)]
    public void The_layers_cover_a_wide_view_wherever_it_travels(float x)
    {
        using var t = new GameTestHost();
        var view = CameraRig.Build(t.Host, null).Transform;
        view.Position = new Vector3(x, view.Position.Y, view.Position.Z);
        // The layers follow the view only when frames run, so they need some after the jump.
        t.Host.StepFrames(3);
        foreach (var layer in t.Host.FindObjectsOfType<ParallaxLayer>())
        {
            var vertices = layer.GetComponent<MeshFilter>()!.mesh!.Vertices;
            // Both edges are relative to the view, so the same 24 to either side holds at 0 and at
            // 1999.
            var left = layer.Transform.LocalPosition.X + vertices.Min(v => v.X);
            var right = layer.Transform.LocalPosition.X + vertices.Max(v => v.X);
            Assert.True(left <= -24f && right >= 24f, $"{layer.Name} spans {left} to {right} around the view at {x}");
        }
    }

    [Fact]
    public void Each_layer_repeats_exactly_every_period_so_its_wrap_never_shows()
    {
        using var t = new GameTestHost();
        CameraRig.Build(t.Host, null);
        t.Host.Step();
        foreach (var layer in t.Host.FindObjectsOfType<ParallaxLayer>())
        {
            var vertices = layer.GetComponent<MeshFilter>()!.mesh!.Vertices;
            var right = vertices.Max(v => v.X);
            // Points whose twin would lie beyond the right edge are left out. Each other point
            // needs one at X + period with the same height, within a small tolerance for float
            // rounding. If any lacked one, the picture would jump when the layer wraps.
            var missing = vertices
                .Where(v => v.X + layer.period <= right)
                .Count(v => !vertices.Any(w => MathF.Abs(w.X - v.X - layer.period) < 1e-3f && MathF.Abs(w.Y - v.Y) < 1e-4f));
            Assert.True(missing == 0, $"{layer.Name}: {missing} points have no twin one period ({layer.period}) to the right");
        }
    }

    [Fact]
    public void The_clouds_drift_while_the_view_stands()
    {
        using var t = new GameTestHost();
        CameraRig.Build(t.Host, null);
        t.Host.Step();
        // Single also demands that exactly one layer drifts by itself.
        var clouds = t.Host.FindObjectsOfType<ParallaxLayer>().Single(l => l.drift > 0f);
        var start = clouds.Transform.LocalPosition.X;
        t.Host.StepSeconds(1f);
        // The view is still, so the whole change is drift. It is negative because the clouds move
        // left.
        Assert.Equal(-Backdrop.CloudDrift, clouds.Transform.LocalPosition.X - start, 2);
    }

    [Fact]
    public void The_backdrop_keeps_its_triangles_few()
    {
        using var t = new GameTestHost();
        CameraRig.Build(t.Host, null);
        t.Host.Step();
        var layers = t.Host.FindObjectsOfType<ParallaxLayer>();

        // Software drawing pays for every triangle, on screen or not: a level frame has about 5000.
        var triangles = layers.Sum(l => l.GetComponent<MeshFilter>()!.mesh!.Triangles.Length / 3);
        // The lower limit catches layers whose meshes came out empty or nearly so, which the upper
        // one would let through.
        Assert.InRange(triangles, 300, 2000);
    }
}
