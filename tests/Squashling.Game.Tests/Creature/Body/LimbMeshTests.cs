/*
 * Checks the body of the limb mesh: row placement, winding, width blending, uv along the path and
 * updates in place. Each path point gives a pair of vertices, 2i on the right of the direction of
 * travel and 2i + 1 on the left, and neighbouring pairs are joined by two triangles. The closing
 * theory compares an ordinary frame update with a full rebuild over several shapes, which guards
 * both code paths against drifting apart.
 */
using System.Numerics;
using Squashling.Game.Creature.Body;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Tests.Creature.Body;

public class LimbMeshTests
{
    [Fact]
    public void Default_limb_is_two_quads_with_uniform_uv()
    {
        using var f = LimbFixture.AlongX();

        // Segment i uses the pairs 2i and 2i + 2, so its indices are 2i, 2i + 1, 2i + 2, then 2i +
        // 2, 2i + 1, 2i + 3.
        Assert.Equal([0, 1, 2, 2, 1, 3, 2, 3, 4, 4, 3, 5], f.Mesh.Triangles);
        Assert.Equal(
            [new(0f, 0f), new(0f, 1f), new(0.5f, 0f), new(0.5f, 1f), new(1f, 0f), new(1f, 1f)],
            f.Mesh.Uv);
        Assert.Equal(
            [new(0f, -0.5f, 0f), new(0f, 0.5f, 0f), new(1f, -0.5f, 0f), new(1f, 0.5f, 0f), new(2f, -0.5f, 0f), new(2f, 0.5f, 0f)],
            f.Mesh.Vertices);
    }

    [Fact]
    public void Rows_use_the_averaged_direction_without_mitre()
    {
        // A right-angle bend at (1, 0): the middle row is offset along (−1, 1)/√2 by the plain half width.
        using var f = LimbFixture.Create(Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f));

        // About 0.354 on each axis, which makes the offset 0.5 long. A mitre would lengthen it to
        // about 0.707 and put vertex 2 at (1.5, −0.5).
        var d = 0.5f / MathF.Sqrt(2f);
        Approx.Equal(new Vector3(1f + d, -d, 0f), f.Vertices[2]);
        Approx.Equal(new Vector3(1f - d, d, 0f), f.Vertices[3]);
        // The last row has no next leg to average with, so it is square to the final leg alone.
        Approx.Equal(new Vector3(1.5f, 1f, 0f), f.Vertices[4]);
    }

    [Fact]
    public void Every_triangle_is_clockwise_seen_along_z()
    {
        // Both caps and a seam are switched on so that every kind of triangle goes through the
        // loop.
        using var f = LimbFixture.Create(Vector3.Zero, new Vector3(1f, 0.5f, 0f), new Vector3(2f, 0f, 0f), l =>
        {
            l.startCapVertices = 3;
            l.endCapVertices = 3;
            l.seam = true;
            l.seamLocation = 0.5f;
        });

        var v = f.Mesh.Vertices;
        var t = f.Mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var e1 = v[t[i + 1]] - v[t[i]];
            var e2 = v[t[i + 2]] - v[t[i]];
            // The z part of the cross product is negative for a clockwise turn. In a straight
            // limb's first triangle e1 = (0, 1) and e2 = (1, 0) give 0 × 0 − 1 × 1 = −1. A
            // triangle without area gives 0 and fails too.
            Assert.True((e1.X * e2.Y) - (e1.Y * e2.X) < 0f, $"triangle {i / 3} is not clockwise");
        }
    }

    /// <summary>
    /// The width goes from the default 1 to 2 by time × multiplier, held to at most 1. A blend of
    /// 0.5 gives width 1.5 and so a half width of 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.75f)]
    [InlineData(4f, 1f, 1f)]
    public void Width_blends_toward_the_second_profile(float time, float multiplier, float halfWidth)
    {
        using var f = LimbFixture.AlongX(l =>
        {
            l.widthAnimation = true;
            l.widthCurve2 = AnimationCurve.Constant(0f, 1f, 2f);
            l.animationTimeMultiplier = multiplier;
        });

        f.Limb.widthAnimationTime = time;
        f.Host.Step();

        Approx.Equal(new Vector3(1f, -halfWidth, 0f), f.Vertices[2]);
    }

    [Fact]
    public void Arc_length_uv_follows_the_distance_along_a_rounded_corner()
    {
        using var f = LimbFixture.Create(Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 0f), l => l.cornerPositionCount = 2);

        // One u for each of the five path points. The corner radius is 0.5, so both straight
        // stretches are 1.5 long and each adds 0.39911. Evenly spaced rows would give steps of
        // 0.25 instead.
        float[] expected = [0f, 0.39911f, 0.50429f, 0.60518f, 1.00429f];
        for (var i = 0; i < expected.Length; i++)
        {
            Approx.Equal(new Vector2(expected[i], 0f), f.Mesh.Uv[2 * i]);
            Approx.Equal(new Vector2(expected[i], 1f), f.Mesh.Uv[(2 * i) + 1]);
        }
    }

    [Fact]
    public void Update_moves_the_vertices_in_place_and_keeps_the_topology()
    {
        using var f = LimbFixture.AlongX(l => l.startCapVertices = 2);
        // These are references, not copies, so the checks below can tell whether the frame reused
        // the arrays.
        var vertices = f.Mesh.Vertices;
        var triangles = f.Mesh.Triangles;
        var version = f.Mesh.Version;

        f.C.Position = new Vector3(2f, 1f, 0f);
        f.Host.Step();

        Assert.Same(vertices, f.Mesh.Vertices);
        Assert.Same(triangles, f.Mesh.Triangles);
        // Since the arrays stay the same objects, a rising version is what shows that the mesh was
        // changed.
        Assert.True(f.Mesh.Version > version);
        Approx.Equal(new Vector3(2f, 1f, 0f), f.Positions[2]);
        // The last row is square to the last leg, now (1, 1).
        var d = 0.5f / MathF.Sqrt(2f);
        Approx.Equal(new Vector3(2f + d, 1f - d, 0f), f.Vertices[4]);
    }

    // Whatever the shape settings, moving the existing mesh onto a new path must give exactly what
    // a rebuild from that path gives: an update that skipped a step (seam copies, cap rims, fades,
    // arc-length uv) would leave the two apart.
    [Theory]
    [InlineData(LineType.Straight, 0, 0, 0, false, false)]
    [InlineData(LineType.Straight, 2, 2, 3, true, true)]
    [InlineData(LineType.Straight, 3, 1, 2, true, false)]
    [InlineData(LineType.Curved, 0, 2, 3, true, true)]
    public void An_update_onto_a_new_path_matches_a_rebuild_from_it(LineType lineType, int corner, int startCap, int endCap, bool seam, bool colorAnimation)
    {
        using var f = LimbFixture.Create(new Vector3(0.1f, 0.2f, 0.3f), new Vector3(2f, 1f, 0.1f), new Vector3(3f, 3f, 0f), l =>
        {
            l.lineType = lineType;
            l.positionCount = 5;
            l.cornerPositionCount = corner;
            l.startCapVertices = startCap;
            l.endCapVertices = endCap;
            l.startCapScale = 1.3f;
            l.endCapScale = 0.7f;
            l.startCapFadeColor = true;
            l.endCapFadeColor = true;
            l.endCapCustomVertexColor = true;
            l.endCapVertexColor = new Color(0.2f, 0.3f, 0.4f, 0.5f);
            l.seam = seam;
            l.seamLocation = 0.4f;
            l.widthAnimation = true;
            l.widthCurve2 = AnimationCurve.Linear(0f, 2f, 1f, 0.5f);
            l.widthAnimationTime = 0.3f;
            l.colorAnimation = colorAnimation;
            l.colorAnimationTime = 0.5f;
            l.gradient = Gradient.FromColors(Color.Red, Color.Blue);
            l.gradient2 = Gradient.FromColors(Color.Green, new Color(1f, 1f, 0f, 0.2f));
            l.Validate();
        });

        f.B.Position = new Vector3(1f, 2.5f, 0.4f);
        f.C.Position = new Vector3(-1f, 3f, 0.2f);
        // Turning and mirroring the limb changes its local space as well, so the update must
        // convert the moved handles anew.
        f.Limb.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        f.Limb.Transform.LocalScale = new Vector3(-1.2f, 0.8f, 1f);
        f.Host.Step();
        // Copied because the rebuild below may write into the same arrays, which would leave the
        // test comparing them with themselves.
        Vector3[] vertices = [.. f.Mesh.Vertices];
        Vector2[] uv = [.. f.Mesh.Uv];
        Color[] colors = [.. f.Mesh.Colors];
        // Rebuilds from the handles as they now stand; the mesh then holds the expected values and
        // the copies hold the update's.
        f.Limb.Validate();

        Assert.Equal(vertices.Length, f.Mesh.Vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
        {
            Approx.Equal(f.Mesh.Vertices[i], vertices[i]);
            Approx.Equal(f.Mesh.Uv[i], uv[i]);
            Approx.Equal(f.Mesh.Colors[i], colors[i]);
        }
    }
}
