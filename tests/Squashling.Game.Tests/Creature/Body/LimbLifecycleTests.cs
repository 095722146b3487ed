/*
 * Covers a limb's life from creation to cloning: set up, validation, updates before set up,
 * changes while live, and updating through a BodyManager. Set up or Validate creates the mesh and
 * arrays, and later frames refill them. Sizes follow from the settings: a path of L points has 2L
 * body vertices and 6(L − 1) body indices, and a cap of n adds n + 3 vertices and 3(n + 1)
 * indices.
 */
using System.Numerics;
using Squashling.Game.Creature.Body;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Tests.Creature.Body;

public class LimbLifecycleTests
{
    [Fact]
    public void Adding_a_limb_brings_its_renderer_and_filter_and_set_up_hands_them_the_mesh_and_sorting()
    {
        using var f = LimbFixture.AlongX(l =>
        {
            l.sortingLayerID = SortingLayers.IdOf("Foreground");
            l.sortingOrder = 7;
        });

        // The fixture adds only a LinearLimb, so finding these components shows that the limb
        // brought them along.
        var renderer = f.Limb.GetComponent<MeshRenderer>();
        Assert.NotNull(renderer);
        Assert.Same(renderer, f.Limb.meshRenderer);
        Assert.Same(f.Limb.GetComponent<MeshFilter>(), f.Limb.meshFilter);
        Assert.Same(f.Limb.Mesh, f.Limb.meshFilter!.mesh);
        Assert.Equal("Foreground", renderer.sortingLayerName);
        Assert.Equal(7, renderer.sortingOrder);
    }

    [Fact]
    public void Validation_clamps_counts_and_fills_the_first_profiles_only()
    {
        // No frame has run, so everything checked below comes from Validate alone.
        using var f = LimbFixture.AlongX(step: false);
        var limb = f.Limb;
        limb.positionCount = 1;
        limb.startCapVertices = -2;
        limb.endCapVertices = -1;
        limb.cornerPositionCount = -3;

        limb.Validate();

        // Three is the least number of points, one for each handle; negative cap and corner counts
        // are raised to 0.
        Assert.Equal(3, limb.positionCount);
        Assert.Equal((0, 0, 0), (limb.startCapVertices, limb.endCapVertices, limb.cornerPositionCount));
        Assert.Equal(1f, limb.widthCurve!.Evaluate(0.3f));
        Assert.Equal(Color.White, limb.gradient!.Evaluate(0.3f));
        // The second profiles stay null when not authored, so code that blends toward them cannot
        // count on validation to supply them.
        Assert.Null(limb.widthCurve2);
        Assert.Null(limb.gradient2);
        Assert.Equal(3, limb.positions!.Length);
        Assert.Equal(6, limb.Mesh!.Vertices.Length);
    }

    [Fact]
    public void Validation_resizes_the_path_when_its_shape_settings_change()
    {
        using var f = LimbFixture.AlongX();
        var mesh = f.Limb.Mesh;

        f.Limb.cornerPositionCount = 2;
        f.Limb.Validate();
        // Taken before the second Validate, which changes both lengths. A corner count of 2 adds
        // two points: 3 + 2 = 5, with two vertices each.
        var rounded = (f.Positions.Length, f.Mesh.Vertices.Length);
        f.Limb.lineType = LineType.Curved;
        f.Limb.Validate();

        Assert.Equal((5, 10), rounded);
        // A curved path leaves out the corner points even though cornerPositionCount is still 2.
        Assert.Equal(3, f.Positions.Length);
        Assert.Equal(6, f.Mesh.Vertices.Length);
        // The Mesh object survives both resizes, so references held elsewhere stay valid.
        Assert.Same(mesh, f.Mesh);
    }

    [Fact]
    public void An_update_before_set_up_does_nothing()
    {
        using var f = LimbFixture.AlongX(step: false);

        f.Limb.UpdateOrgan();

        Assert.Null(f.Limb.Mesh);
        Assert.Null(f.Limb.positions);
    }

    [Fact]
    public void Changing_sizes_on_a_live_limb_rebuilds_it_with_a_warning_instead_of_failing()
    {
        using var f = LimbFixture.AlongX();

        // Validate is deliberately not called: the next frame itself has to notice that the arrays
        // no longer fit.
        f.Limb.startCapVertices = 2;
        f.Limb.positionCount = 5;
        f.Host.Step();

        Assert.Equal(5, f.Positions.Length);
        // Five rows give 10 vertices, and a cap of 2 adds a centre and four rim vertices.
        Assert.Equal(10 + 5, f.Mesh.Vertices.Length);
        // The cap's three triangles take 9 indices and the four body segments take 24.
        Assert.Equal(9 + 24, f.Mesh.Triangles.Length);
        Assert.True(f.Host.Log.Contains("Limb: the limb's point, cap or seam settings changed while it was live; its mesh was rebuilt."));
    }

    [Fact]
    public void A_cloned_limb_gets_its_own_mesh_and_arrays()
    {
        using var f = LimbFixture.AlongX(l => l.gradient = Gradient.FromColors(Color.Red, Color.Blue));

        // Cloned after set up, when the source already holds a mesh and arrays that the copy must
        // not share.
        var clone = f.Host.Instantiate(f.Limb);
        f.Host.Step();

        Assert.NotNull(clone.Mesh);
        Assert.NotSame(f.Limb.Mesh, clone.Mesh);
        Assert.Same(clone.Mesh, clone.meshFilter!.mesh);
        Assert.NotSame(f.Limb.vertices, clone.vertices);
        Assert.NotSame(f.Limb.gradient, clone.gradient);
        // The handles are separate objects outside the limb, so the clone still points at the same
        // ones, and its vertices therefore match.
        Assert.Same(f.C, clone.c);
        Assert.Equal(f.Mesh.Vertices, clone.Mesh!.Vertices);
    }

    [Fact]
    public void A_limb_under_a_body_manager_is_updated_by_it()
    {
        using var t = new GameTestHost();
        LinearLimb limb = null!;
        t.Host.Build(() =>
        {
            var manager = t.Host.CreateObject("Body").AddComponent<BodyManager>();
            limb = t.Host.CreateObject("Limb").AddComponent<LinearLimb>();
            limb.a = t.Host.CreateObject("A").Transform;
            limb.b = t.Host.CreateObject("B").Transform;
            limb.c = t.Host.CreateObject("C").Transform;
            manager.organs = [limb];
            manager.Validate();
        });
        // The first frame sets the limb up; the move comes after it, so only an update can bring
        // the new position into the path.
        t.Host.Step();

        limb.c!.Position = new Vector3(3f, 0f, 0f);
        t.Host.Step();

        Assert.Equal(new Vector3(3f, 0f, 0f), limb.positions![2]);
    }
}
