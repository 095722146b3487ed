/*
 * Checks that changes made in the scene reach the physics world when it is next queried or
 * stepped. Each test first lets the world take in a scene, then changes it indirectly: through a
 * parent's transform, by toggling a collider, by adding a rigidbody higher up, or by editing a
 * shared material. It then looks for the effect in overlap queries, the body count or the distance
 * a box slides.
 */
using System.Numerics;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Tests.Support;
using static Squashling.Runtime.Tests.Physics.PhysicsScene;

namespace Squashling.Runtime.Tests.Physics;

/// <summary>
/// The world looks only at bodies whose scene side reported a change; every kind of change must
/// still reach the simulation, for queries before any step and for the step itself.
/// </summary>
public class ChangeTrackingTests
{
    [Fact]
    public void Colliders_moved_through_a_parent_or_grandparent_are_queried_where_they_now_are()
    {
        using var t = new TestHost();
        var host = t.Host;
        var level = host.CreateObject("level");
        var row = host.CreateObject("row", level.Transform);
        var tile = host.CreateObject("tile", row.Transform);
        // The collider sits two levels below the object that moves, and its own transform is not
        // written to again in this test.
        tile.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var other = StaticBox(host, "other", new Vector2(-5f, 0f), Vector2.One);
        host.Step(StepTime);
        Assert.Equal("tile", Physics2D.OverlapCircle(host, Vector2.Zero, 0.1f)?.Name);

        level.Transform.Position = new Vector3(3f, 0f, 0f);
        // No step runs between the move and this query, so the query itself has to bring the moved
        // collider up to date.
        Assert.Null(Physics2D.OverlapCircle(host, Vector2.Zero, 0.1f));
        Assert.Equal("tile", Physics2D.OverlapCircle(host, new Vector2(3f, 0f), 0.1f)?.Name);

        row.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        // The scale of 4 makes the tile four units wide around x = 3, from 1 to 5, so 4.8 is now
        // inside. Before the scaling its right edge was at 3.5.
        Assert.Equal("tile", Physics2D.OverlapCircle(host, new Vector2(4.8f, 0f), 0.1f)?.Name);

        // The collider that was never touched is still where it was.
        Assert.Same(other, Physics2D.OverlapCircle(host, new Vector2(-5f, 0f), 0.1f));
    }

    [Fact]
    public void A_collider_switched_off_and_on_before_any_step_is_in_the_world_once()
    {
        using var t = new TestHost();
        var host = t.Host;
        var world = host.GetService<PhysicsWorld2D>();
        var box = StaticBox(host, "box", Vector2.Zero, Vector2.One);
        box.Enabled = false;
        box.Enabled = true;
        box.Enabled = false;
        // Several on and off reports are now waiting for one collider. They must end in its last
        // state, with one body and not one for each switch.
        box.Enabled = true;

        Assert.Same(box, world.OverlapCircle(Vector2.Zero, 0.1f));
        Assert.Equal(1, world.BodyCount);
        box.Enabled = false;
        Assert.Null(world.OverlapCircle(Vector2.Zero, 0.1f));
        // The query just above has already removed the body, without a step.
        Assert.Equal(0, world.BodyCount);
    }

    [Fact]
    public void A_rigidbody_added_above_resting_static_colliders_takes_those_below_it_and_no_others()
    {
        using var t = new TestHost();
        var host = t.Host;
        var world = host.GetService<PhysicsWorld2D>();
        var cart = host.CreateObject("cart");
        // The axle between cart and wheel has no physics component, so the search for a rigidbody
        // must pass through it to the cart.
        var wheel = host.CreateObject("wheel", host.CreateObject("axle", cart.Transform).Transform).AddComponent<CircleCollider2D>();
        var ground = Ground(host);
        // These frames let the wheel and the ground settle as static bodies, so that afterwards
        // only the new rigidbody can cause a change.
        host.StepFrames(3);
        Assert.Equal(2, world.BodyCount);
        Assert.Null(wheel.AttachedRigidbody);

        var rb = cart.AddComponent<Rigidbody2D>();
        host.Step(StepTime);

        Assert.Same(rb, wheel.AttachedRigidbody);
        Assert.Null(ground.AttachedRigidbody);
        // The count is still two, for different reasons: the wheel has given up its static body
        // for the cart's, and the ground keeps its own.
        Assert.Equal(2, world.BodyCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_material_changed_or_edited_on_resting_ground_changes_how_far_a_sliding_box_goes(bool editInPlace)
    {
        // Runs the whole scene in a host of its own and returns how far the box slid from its
        // start at x = −5. Null leaves the ground's material alone and gives the distance to
        // compare with.
        float Slide(float? friction)
        {
            using var t = new TestHost();
            var host = t.Host;
            var ground = Ground(host);
            var box = StandingBox(host, "box", new Vector2(-5f, 0f), Vector2.One);
            box.GetComponent<BoxCollider2D>()!.SharedMaterial = new PhysicsMaterial2D { Friction = 1f };
            var material = new PhysicsMaterial2D { Friction = 1f };
            ground.SharedMaterial = material;
            // The box settles first, so the friction change meets a contact that already exists
            // and ground that is otherwise at rest.
            Steps(host, 20);
            if (friction is { } f)
            {
                if (editInPlace)
                {
                    // Only the material object changes here; no property of the collider is set,
                    // yet the collider must take up the new friction.
                    material.Friction = f;
                }
                else
                {
                    ground.SharedMaterial = new PhysicsMaterial2D { Friction = f };
                }
            }

            box.Velocity = new Vector2(4f, 0f);
            Steps(host, 50);
            return box.Transform.Position.X + 5f;
        }

        var rough = Slide(null);
        var icy = Slide(0f);
        // With friction 1, a speed of 4 is used up after roughly 4² / (2·9.8) ≈ 0.8 units, while
        // without friction the box slides almost 4 in the 50 steps. The margin of 1 lies well
        // between them.
        Assert.True(icy > rough + 1f, $"icy {icy} against rough {rough}");
    }
}
