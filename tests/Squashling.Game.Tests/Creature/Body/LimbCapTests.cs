/*
 * Checks the fan of triangles that closes either end of a limb: where its vertices lie, how it is
 * wound, its uv, its stretch and its fade. The tests build a straight limb through
 * LimbFixture.AlongX, whose single frame fills the mesh, and then read that mesh by fixed index.
 * Three path points take vertices 0 to 5, so a lone cap starts at vertex 6 with its centre,
 * followed by its rim.
 */
using System.Numerics;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Tests.Creature.Body;

public class LimbCapTests
{
    [Fact]
    public void Start_cap_of_one_is_a_half_disc_behind_the_start_at_its_depth()
    {
        using var f = LimbFixture.AlongX(l => l.startCapVertices = 1, z: 0.25f);

        Assert.Equal(10, f.Mesh.Vertices.Length);
        // Start cap triangles come ahead of the body's in the index array, although the cap's
        // vertices come after the body's.
        Assert.Equal([8, 7, 6, 9, 8, 6, 0, 1, 2, 2, 1, 3], f.Mesh.Triangles[..12]);
        Approx.Equal(new Vector3(0f, 0f, 0.25f), f.Vertices[6]);
        Approx.Equal(new Vector3(0f, 0.5f, 0.25f), f.Vertices[7]);
        Approx.Equal(new Vector3(-0.5f, 0f, 0.25f), f.Vertices[8]);
        Approx.Equal(new Vector3(0f, -0.5f, 0.25f), f.Vertices[9]);
        // The body row is flattened to z 0 while the cap keeps the handle's 0.25.
        Approx.Equal(new Vector3(0f, -0.5f, 0f), f.Vertices[0]);

        // Stretch k = radius 0.5 over the distance 1 to the middle point.
        Approx.Equal(new Vector2(0f, 0.5f), f.Mesh.Uv[6]);
        Approx.Equal(new Vector2(0f, 1f), f.Mesh.Uv[7]);
        // The tip's u is k times the middle point's u: 0.5 × 0.5 = 0.25.
        Approx.Equal(new Vector2(0.25f, 0.5f), f.Mesh.Uv[8]);
        Approx.Equal(new Vector2(0f, 0f), f.Mesh.Uv[9]);
    }

    [Fact]
    public void End_cap_of_one_is_a_half_disc_in_front_of_the_end()
    {
        using var f = LimbFixture.AlongX(l => l.endCapVertices = 1);

        // End cap indices follow the body's 12, two triangles for each of two segments.
        Assert.Equal([8, 7, 6, 9, 8, 6], f.Mesh.Triangles[12..]);
        Approx.Equal(new Vector3(2f, 0f, 0f), f.Vertices[6]);
        Approx.Equal(new Vector3(2f, -0.5f, 0f), f.Vertices[7]);
        Approx.Equal(new Vector3(2.5f, 0f, 0f), f.Vertices[8]);
        Approx.Equal(new Vector3(2f, 0.5f, 0f), f.Vertices[9]);
        Approx.Equal(new Vector2(1f, 0.5f), f.Mesh.Uv[6]);
        // Mirrors the start cap: 1 − 0.5 × 0.5 = 0.75.
        Approx.Equal(new Vector2(0.75f, 0.5f), f.Mesh.Uv[8]);
        Approx.Equal(new Vector2(1f, 1f), f.Mesh.Uv[9]);
    }

    [Theory]
    [InlineData(2f, -1f)]
    [InlineData(0.5f, -0.25f)]
    public void Cap_scale_stretches_along_the_limb_only(float scale, float tipX)
    {
        using var f = LimbFixture.AlongX(l =>
        {
            l.startCapVertices = 1;
            l.startCapScale = scale;
        });

        Approx.Equal(new Vector3(0f, 0.5f, 0f), f.Vertices[7]);
        // Only the tip moves, to −0.5 × scale; the rim's two edge vertices stay at the half width.
        Approx.Equal(new Vector3(tipX, 0f, 0f), f.Vertices[8]);
        Approx.Equal(new Vector3(0f, -0.5f, 0f), f.Vertices[9]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fading_cap_of_three_clears_only_the_rim_between_the_edges(bool atEnd)
    {
        using var f = LimbFixture.AlongX(l =>
        {
            l.gradient = Gradient.FromColors(new Color(1f, 0f, 0f, 0.8f), new Color(0f, 0f, 1f, 0.8f));
            if (atEnd)
            {
                l.endCapVertices = 3;
                l.endCapFadeColor = true;
            }
            else
            {
                l.startCapVertices = 3;
                l.startCapFadeColor = true;
            }
        });

        // Either way the cap's centre is vertex 6 and its rim 7 … 11.
        float[] alphas = [.. f.Mesh.Colors[6..12].Select(c => c.a)];
        // A cap of n has n + 2 rim vertices, here five. The centre and both rim ends keep 0.8, and
        // the three between them drop to 0.
        Assert.Equal([0.8f, 0.8f, 0f, 0f, 0f, 0.8f], alphas);
    }
}
