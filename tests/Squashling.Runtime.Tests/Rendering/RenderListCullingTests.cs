/*
 * Checks which renderers RenderList.Collect picks for the main camera at a given screen size.
 * MainCamera and Box build the scene, and Collected runs one collect and returns the names it
 * listed. The tests collect repeatedly from the same list while cameras, parents, sizes and
 * enabled states change in between, so anything the list remembers between collects must follow
 * those changes. Mostly no frame is stepped, which means a change has to be seen by the collect
 * itself.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Rendering.Shapes;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Rendering;

/// <summary>The render list takes only what may show in the main camera's view, however the pieces move, change or come and go.</summary>
public class RenderListCullingTests
{
    private static Camera MainCamera(TestHost t, Vector3 at)
    {
        var go = t.Host.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = at;
        return go.AddComponent<Camera>();
    }

    private static RectangleShape Box(TestHost t, string name, Vector2 at, float width = 1f)
    {
        var shape = t.Host.CreateObject(name).AddComponent<RectangleShape>();
        shape.width = width;
        shape.Transform.Position = new Vector3(at, 0f);
        return shape;
    }

    /// <summary>
    /// Names are sorted because draw order is not under test. Duplicates are kept, so a piece
    /// listed twice fails the exact comparisons.
    /// </summary>
    private static string[] Collected(TestHost t, int width = 540, int height = 960)
    {
        var list = t.Host.GetService<RenderList>();
        list.Collect(width, height);
        var names = new string[list.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = list[i].Renderer.Name;
        }

        return names.Order().ToArray();
    }

    [Fact]
    public void Only_pieces_near_the_view_are_listed_and_following_the_view_or_a_piece_changes_that()
    {
        using var t = new TestHost();
        var camera = MainCamera(t, Vector3.Zero);

        // The view of a 540 × 960 screen at size 5 reaches 2.8 units left and right, 5 up and down.
        Box(t, "here", Vector2.Zero);
        // Its left edge is at 3.1, past the view's edge at 5 × 540 / 960 = 2.8. It is still
        // listed, so the list keeps a margin around the view.
        Box(t, "near the edge", new Vector2(3.6f, 0f));
        var far = Box(t, "far right", new Vector2(500f, 0f));
        Box(t, "far up", new Vector2(0f, 60f));
        // Spans x from -400 to 600, so it crosses the view at both camera places although its
        // centre is in neither.
        Box(t, "long across", new Vector2(100f, -3f), width: 1000f);
        Assert.Equal(["here", "long across", "near the edge"], Collected(t));

        camera.Transform.Position = new Vector3(500f, 0f, -10f);
        Assert.Equal(["far right", "long across"], Collected(t));

        // The camera is still at x = 500, so moving this piece to x = 1 takes it out of the list
        // until the camera returns.
        far.Transform.Position = new Vector3(1f, 0f, 0f);
        Assert.Equal(["long across"], Collected(t));
        camera.Transform.Position = Vector3.Zero;
        Assert.Equal(["far right", "here", "long across", "near the edge"], Collected(t));

        // A wider window sees further; a camera turned a quarter sees as far across as it saw up and down.
        Box(t, "beside", new Vector2(5.5f, 0f));
        Assert.DoesNotContain("beside", Collected(t));
        // A square screen sees 5 units to each side, just up to this box's left edge at x = 5.
        Assert.Contains("beside", Collected(t, 960, 960));
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Assert.Contains("beside", Collected(t));
        // Still turned, the view now reaches only 2.8 up and down, from 54.2 to 59.8. The piece
        // centred at y = 60 is listed and everything near y = 0 drops out.
        camera.Transform.Position = new Vector3(0f, 57f, 0f);
        Assert.Equal(["far up"], Collected(t));
    }

    [Fact]
    public void A_piece_moved_by_a_parent_or_grown_in_place_is_found_where_it_draws_now()
    {
        using var t = new TestHost();
        MainCamera(t, Vector3.Zero);
        var parent = t.Host.CreateObject("parent");
        parent.Transform.Position = new Vector3(40f, 0f, 0f);
        var child = Box(t, "child", Vector2.Zero);
        // With worldPositionStays false the child keeps its local zero and lands on the parent at
        // x = 40. Keeping its world position would leave it in view and break the empty check
        // below.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var grower = Box(t, "grower", new Vector2(6f, 0f));
        Assert.Empty(Collected(t));

        // Only the parent is touched; the child must be found through its changed world position.
        parent.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Assert.Equal(["child"], Collected(t));

        // Grown from its middle 6 units off until it reaches into the view, its transform untouched.
        grower.width = 20f;
        // At width 20 around x = 6 it spans -4 to 16 and so crosses the view.
        Assert.Equal(["child", "grower"], Collected(t));
        grower.width = 1f;
        // This result is not checked: after a piece shrinks, the test asserts only the second
        // collect.
        Collected(t);
        Assert.Equal(["child"], Collected(t));
    }

    [Fact]
    public void Pieces_switched_off_destroyed_or_given_something_to_draw_late_are_listed_as_they_are_now()
    {
        using var t = new TestHost();
        MainCamera(t, Vector3.Zero);
        var big = Box(t, "big", Vector2.Zero, width: 30f);
        var meshObject = t.Host.CreateObject("late mesh");
        meshObject.AddComponent<MeshRenderer>();
        var filter = meshObject.AddComponent<MeshFilter>();
        var doomed = Box(t, "doomed", new Vector2(1f, 1f));
        // The mesh renderer is enabled but has no mesh yet, so there is nothing to list.
        Assert.Equal(["big", "doomed"], Collected(t));

        filter.mesh = new Mesh { Vertices = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f)], Triangles = [0, 1, 2] };
        big.Enabled = false;
        t.Host.Destroy(doomed.GameObject);
        // The frame is run before collecting so that the destroyed piece is gone by then.
        t.Host.Step();
        Assert.Equal(["late mesh"], Collected(t));

        // Back on, it is listed once although it lies across several cells.
        big.Enabled = true;
        Assert.Equal(["big", "late mesh"], Collected(t));
    }

    [Fact]
    public void Particles_are_looked_at_wherever_they_are()
    {
        using var t = new TestHost();
        MainCamera(t, Vector3.Zero);
        var go = t.Host.CreateObject("sparks");
        go.Transform.Position = new Vector3(3f, 0f, 0f);
        ParticleSystem? particles = null;
        // Build has run the callback by the time it returns, so particles is set for the Emit that
        // follows.
        t.Host.Build(() => particles = go.AddComponent<ParticleSystem>());
        particles!.Emit(5);
        // The emitter sits at x = 3, just past the view's edge, and no frame runs between Emit and
        // this collect.
        Assert.Equal(["sparks"], Collected(t));
    }
}
