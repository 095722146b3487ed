using System.Numerics;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Tests.Creature.Body;

public class LimbSeamTests
{
    // Red runs from 0 at the start to 1 at the end, so a colour's red is where it sampled the gradient.
    private static readonly Gradient Ramp = Gradient.FromColors(Color.Black, Color.Red);

    private static LimbFixture SeamAt(float location, float multiplier = 1.5f, int startCap = 0) => LimbFixture.AlongX(l =>
    {
        l.seam = true;
        l.seamLocation = location;
        l.seamWidthMultiplier = multiplier;
        l.startCapVertices = startCap;
        l.gradient = Ramp;
    });

    [Fact]
    public void Seam_at_the_start_widens_only_the_unused_first_pair_and_the_cap_built_on_it()
    {
        using var f = SeamAt(0f, startCap: 1);

        // Vertex count 2L + cap 4 + copies 2; the copies are the last two.
        Assert.Equal(12, f.Vertices.Length);
        Approx.Equal(new Vector3(0f, -0.75f, 0f), f.Vertices[0]);
        Approx.Equal(new Vector3(0f, 0.75f, 0f), f.Vertices[1]);
        Approx.Equal(new Vector3(0f, -0.5f, 0f), f.Vertices[11]);
        Approx.Equal(new Vector3(0f, 0.5f, 0f), f.Vertices[10]);
        Approx.Equal(new Vector3(1f, -0.5f, 0f), f.Vertices[2]);
        Approx.Equal(new Vector3(-0.75f, 0f, 0f), f.Vertices[8]); // cap radius from the widened pair

        // Segment 0 starts from the copies, so no body triangle uses vertices 0 and 1.
        Assert.Equal([11, 10, 2, 2, 10, 3, 2, 3, 4, 4, 3, 5], f.Mesh.Triangles[6..]);

        // Colours over L + 1 rows: point 0 at 0, copies at 1/3, point 1 at 2/3, point 2 at 1.
        Assert.Equal([0f, 1f / 3f, 2f / 3f, 1f], new[] { f.Mesh.Colors[0].r, f.Mesh.Colors[11].r, f.Mesh.Colors[2].r, f.Mesh.Colors[4].r }, new ToleranceComparer());
        Approx.Equal(f.Mesh.Uv[0], f.Mesh.Uv[11]);
        Approx.Equal(f.Mesh.Uv[1], f.Mesh.Uv[10]);
    }

    [Fact]
    public void Seam_at_the_end_widens_every_row_and_leaves_the_copies_unused()
    {
        using var f = SeamAt(1f);

        Approx.Equal(new Vector3(0f, -0.75f, 0f), f.Vertices[0]);
        Approx.Equal(new Vector3(1f, 0.75f, 0f), f.Vertices[3]);
        Approx.Equal(new Vector3(2f, -0.75f, 0f), f.Vertices[4]);
        Approx.Equal(new Vector3(2f, -0.5f, 0f), f.Vertices[7]);
        Approx.Equal(new Vector3(2f, 0.5f, 0f), f.Vertices[6]);
        Assert.Equal([0, 1, 2, 2, 1, 3, 2, 3, 4, 4, 3, 5], f.Mesh.Triangles);

        // The last point samples (L − 1) / L, its copies sample 1.
        Assert.Equal([0f, 1f / 3f, 2f / 3f, 1f], new[] { f.Mesh.Colors[0].r, f.Mesh.Colors[2].r, f.Mesh.Colors[4].r, f.Mesh.Colors[7].r }, new ToleranceComparer());
    }

    [Fact]
    public void Seam_without_widening_still_routes_the_segment_through_the_copies()
    {
        using var f = SeamAt(0.5f, multiplier: 1f);

        Approx.Equal(new Vector3(1f, -0.5f, 0f), f.Vertices[2]);
        Approx.Equal(f.Vertices[2], f.Vertices[7]);
        Assert.Equal([0, 1, 2, 2, 1, 3, 7, 6, 4, 4, 6, 5], f.Mesh.Triangles);
        Assert.NotEqual(f.Mesh.Colors[2].r, f.Mesh.Colors[7].r);
    }

    [Fact]
    public void Seam_location_outside_its_range_is_held_to_the_path()
    {
        using var f = SeamAt(3f);

        Approx.Equal(new Vector3(2f, -0.5f, 0f), f.Vertices[7]);
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;
        public int GetHashCode(float obj) => 0;
    }
}
