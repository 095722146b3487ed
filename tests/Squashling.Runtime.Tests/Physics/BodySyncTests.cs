/*
 * Checks that scene objects and simulated bodies stay in step in both directions. Some tests move,
 * scale or reparent transforms from code and expect the body and its contacts to follow; others
 * set velocity, gravity or body type and expect the simulation to write the right transform back.
 * Most of them let the scene settle or run for a set number of steps and then compare positions
 * within a tolerance. A step is 0.02 seconds, so 50 steps are one second.
 */
using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Tests.Support;
using static Squashling.Runtime.Tests.Physics.PhysicsScene;

namespace Squashling.Runtime.Tests.Physics;

public class BodySyncTests
{
    [Fact]
    public void A_transform_moved_by_code_teleports_the_body_which_then_simulates_from_there()
    {
        using var t = new TestHost();
        var host = t.Host;
        Ground(host);
        var rb = StandingBox(host, "box", new Vector2(0f, 0.5f), Vector2.One);
        Steps(host, 50);
        // The resting height is measured instead of taken as 0, because the solver may leave a
        // small gap or overlap at the contact.
        var restY = Position(rb).Y;

        rb.Transform.Position = new Vector3(4f, restY, 0f);
        Steps(host, 30);
        Assert.Equal(4f, Position(rb).X, 0.01f);
        Assert.Equal(restY, Position(rb).Y, 0.01f);

        // Moved up into the air, it falls back down.
        rb.Transform.Position = new Vector3(4f, 3f, 0f);
        host.Step(StepTime);
        // One step of gravity moves the box only a few thousandths, so a height near 3 shows that
        // it fell from the new place and was not pulled back to the old one.
        Assert.InRange(Position(rb).Y, 2.9f, 3f);
        Steps(host, 60);
        Assert.Equal(restY, Position(rb).Y, 0.01f);
    }

    [Fact]
    public void A_static_collider_moved_by_code_carries_its_contacts_away()
    {
        using var t = new TestHost();
        var host = t.Host;
        var ground = Ground(host);
        var rb = StandingBox(host, "box", new Vector2(0f, 0.5f), Vector2.One);
        Steps(host, 100);
        // The box must be asleep here, because the test is about moving the ground waking it; a
        // box that kept sleeping would hang in the air.
        Assert.True(rb.IsSleeping());

        ground.Transform.Position = new Vector3(0f, -2.5f, 0f);
        Steps(host, 60);

        // The ground is one unit thick and placed by its centre, so at −2.5 its top is at −2,
        // where the box comes to rest.
        Assert.InRange(Position(rb).Y, -2f, -1.98f);
        Assert.True(rb.GetComponent<BoxCollider2D>()!.IsTouching(ground));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_moved_to_another_parent_leaves_its_old_body_for_the_one_it_now_belongs_to(bool detach)
    {
        using var t = new TestHost();
        var host = t.Host;
        var runner = StandingBox(host, "runner", Vector2.Zero, new Vector2(0.5f, 1f));
        // Without gravity the runner stays at the origin until it gets a velocity. The part's
        // local and world positions are therefore the same when its parent changes.
        runner.GravityScale = 0f;
        var part = host.CreateObject("part", detach ? runner.Transform : null);
        part.Transform.Position = new Vector3(0f, 3f, 0f);
        var box = part.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.2f, 0.2f);
        box.IsTrigger = true;
        Steps(host, 2);
        Assert.Equal(detach ? runner : null, box.AttachedRigidbody);

        // Detached to the scene root it stays behind; taken below the runner it goes along.
        part.Transform.SetParent(detach ? null : runner.Transform);
        runner.Velocity = new Vector2(5f, 0f);
        Steps(host, 20);

        Assert.Equal(detach ? null : runner, box.AttachedRigidbody);
        // Twenty steps of 0.02 s at speed 5 carry the runner 2 units. A part that now belongs to
        // it goes along to x = 2, and a detached one stays at x = 0.
        var expected = new Vector2(detach ? 0f : 2f, 3f);
        Assert.Equal(expected.X, part.Transform.Position.X, 0.01f);
        // The query asks the physics world, so it shows that the collider's shape moved there and
        // not just the transform.
        Assert.Same(box, Physics2D.OverlapCircle(host, expected, 0.05f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_landing_on_a_ledge_edge_tips_over_unless_its_rotation_is_frozen(bool freezeRotation)
    {
        using var t = new TestHost();
        var host = t.Host;
        StaticBox(host, "ledge", new Vector2(-5f, -0.5f), new Vector2(10f, 1f)); // ends at x = 0
        // The box is one unit wide and reaches from x = −0.2 to 0.8. It touches the ledge, but its
        // centre lies beyond the edge, so its weight turns it clockwise.
        var rb = StandingBox(host, "box", new Vector2(0.3f, 1f), Vector2.One, freezeRotation);
        Steps(host, 40);

        // DeltaAngle gives the signed shortest turn, so an angle of 350 degrees counts as −10 and
        // a clockwise tip comes out negative.
        var tilt = Mathf.DeltaAngle(0f, rb.Transform.EulerAngles.Z);
        Assert.Equal(0f, Mathf.DeltaAngle(rb.Rotation, rb.Transform.EulerAngles.Z), 0.01f);
        if (freezeRotation)
        {
            Assert.Equal(0f, tilt, 0.001f);
        }
        else
        {
            Assert.True(tilt < -5f, $"expected a clockwise tip, got {tilt}");
        }
    }

    [Fact]
    public void Collider_shapes_follow_the_lossy_scale_and_the_offset_of_child_objects()
    {
        using var t = new TestHost();
        var host = t.Host;
        Ground(host);
        var rb = StandingBox(host, "box", new Vector2(0f, 1f), Vector2.One);
        rb.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var ring = host.CreateObject("ring", rb.Transform);
        ring.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var circle = ring.AddComponent<CircleCollider2D>();
        circle.Radius = 0.25f;
        // Scaled, the circle reaches 0.75 below the body's origin. As a solid collider it would
        // hold the box above the ground and spoil the resting height checked below.
        circle.IsTrigger = true;
        Steps(host, 60);

        var box = rb.GetComponent<BoxCollider2D>()!;
        Assert.Equal(new Vector3(2f, 3f, 0f), box.Bounds.size, new Vector3Comparer(0.001f));
        // The box stands on its origin, so the scaled body rests with its origin on the ground.
        Assert.InRange(Position(rb).Y, 0f, 0.02f);
        Assert.Same(rb, circle.AttachedRigidbody);
        // The local x of 1 is multiplied by the parent's x scale of 2.
        Assert.Equal(2f, circle.Bounds.center.X, 0.01f);
        Assert.Equal(1.5f, circle.Bounds.size.X, 0.001f); // radius 0.25 × the larger scale, 3
        // The scaled circle ends at 2 + 0.75 = 2.75 on the right, so 2.7 is inside and 2.8
        // outside.
        Assert.True(circle.OverlapPoint(new Vector2(2.7f, Position(rb).Y)));
        Assert.False(circle.OverlapPoint(new Vector2(2.8f, Position(rb).Y)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        using var t = new TestHost();
        var host = t.Host;
        var reference = StandingBox(host, "reference", new Vector2(0f, 100f), Vector2.One);
        // The boxes stand 10 apart, so they fall without touching, and 100 up, so nothing is
        // reached in the half second. Comparing with the reference box keeps the test free of the
        // exact gravity value.
        var scaled = StandingBox(host, "scaled", new Vector2(10f, 100f), Vector2.One);
        scaled.GravityScale = scale;
        Steps(host, 25);

        var referenceDrop = 100f - Position(reference).Y;
        var scaledDrop = 100f - Position(scaled).Y;
        Assert.InRange(referenceDrop, 1.2f, 1.35f); // about g t² / 2 for half a second
        Assert.Equal(scale * referenceDrop, scaledDrop, 0.01f);
        Assert.Equal(scale * reference.Velocity.Y, scaled.Velocity.Y, 0.01f);
    }

    [Fact]
    public void Velocity_set_before_the_step_is_used_by_it_and_the_world_gravity_can_change()
    {
        using var t = new TestHost();
        var host = t.Host;
        host.GetService<PhysicsWorld2D>().Gravity = Vector2.Zero;
        var rb = StandingBox(host, "box", Vector2.Zero, Vector2.One);
        rb.Velocity = new Vector2(5f, 2f);
        Steps(host, 10);

        // Ten steps are 0.2 seconds, so (5, 2) moves the box by (1, 0.4). A velocity that took
        // effect one step late would leave it at (0.9, 0.36).
        Assert.Equal(new Vector2(1f, 0.4f), Position(rb), new Vector2Comparer(0.001f));
        Assert.Equal(new Vector2(5f, 2f), rb.Velocity, new Vector2Comparer(0.001f));
    }

    [Fact]
    public void A_kinematic_body_follows_its_velocity_and_move_position_without_gravity()
    {
        using var t = new TestHost();
        var host = t.Host;
        var rb = StandingBox(host, "platform", Vector2.Zero, Vector2.One);
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.Velocity = new Vector2(0f, 1f);
        Steps(host, 10);
        Assert.Equal(new Vector2(0f, 0.2f), Position(rb), new Vector2Comparer(0.001f));

        // The velocity is cleared so that only MovePosition can move the body in the next step.
        rb.Velocity = Vector2.Zero;
        rb.MovePosition(new Vector2(2f, 1f));
        host.Step(StepTime);
        Assert.Equal(new Vector2(2f, 1f), Position(rb), new Vector2Comparer(0.001f));
        // The target is reached in a single step. The further steps show that the move leaves no
        // speed behind that would carry the body past it.
        Steps(host, 5);
        Assert.Equal(new Vector2(2f, 1f), Position(rb), new Vector2Comparer(0.001f));
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }

    /// <summary>
    /// Treats two vectors as equal when their distance is within the tolerance, because simulated
    /// positions carry rounding errors.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must have equal hashes, and with a tolerance only a constant
        /// can promise that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
