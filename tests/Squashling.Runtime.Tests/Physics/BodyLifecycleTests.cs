/*
 * Checks when physics bodies enter and leave the world and what they keep on the way. Each test
 * builds a scene in its own TestHost, changes components or game objects, steps the host and then
 * reads the world's body count, positions or trigger calls. Scene changes show up in BodyCount
 * after the next step, so a step stands between each change and its check. Distances follow from a
 * step of 0.02 seconds.
 */
using System.Numerics;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Tests.Support;
using static Squashling.Runtime.Tests.Physics.PhysicsScene;

namespace Squashling.Runtime.Tests.Physics;

public class BodyLifecycleTests
{
    [Fact]
    public void Bodies_come_with_enabled_components_and_go_with_disabled_or_destroyed_ones()
    {
        using var t = new TestHost();
        var host = t.Host;
        var world = host.GetService<PhysicsWorld2D>();
        BoxCollider2D box = null!;
        BoxCollider2D child = null!;
        Rigidbody2D rb = null!;
        host.Build(() =>
        {
            var go = host.CreateObject("creature");
            box = go.AddComponent<BoxCollider2D>(); // before its rigidbody: it still joins it
            rb = go.AddComponent<Rigidbody2D>();
            // The child has no rigidbody of its own and so attaches to the one on its parent,
            // which is why the two colliders make only one body.
            child = host.CreateObject("trigger", go.Transform).AddComponent<BoxCollider2D>();
            child.IsTrigger = true;
        });
        host.Step(StepTime);
        Assert.Equal(1, world.BodyCount);
        Assert.Same(rb, box.AttachedRigidbody);
        Assert.Same(rb, child.AttachedRigidbody);

        // Without its rigidbody a collider is static, each on a body of its own.
        rb.Enabled = false;
        host.Step(StepTime);
        Assert.Equal(2, world.BodyCount);
        Assert.Null(box.AttachedRigidbody);
        // The height is kept to show that the static box does not fall during the next step, and
        // later that it falls again once the rigidbody is back.
        var y = box.Transform.Position.Y;
        host.Step(StepTime);
        Assert.Equal(y, box.Transform.Position.Y);

        rb.Enabled = true;
        host.Step(StepTime);
        Assert.Equal(1, world.BodyCount);
        Assert.True(box.Transform.Position.Y < y);

        // Switching off the parent object also takes out the child's collider, so no body is left
        // and the box reports empty bounds.
        box.GameObject.SetActive(false);
        host.Step(StepTime);
        Assert.Equal(0, world.BodyCount);
        Assert.Equal(default, box.Bounds);

        box.GameObject.SetActive(true);
        host.Step(StepTime);
        Assert.Equal(1, world.BodyCount);

        host.Destroy(box.GameObject);
        host.Step(StepTime);
        Assert.Equal(0, world.BodyCount);
    }

    [Fact]
    public void A_body_switched_off_and_on_again_keeps_its_velocity()
    {
        using var t = new TestHost();
        var host = t.Host;
        // Without gravity the velocity stays exactly (3, 0), so the distance depends only on the
        // number of steps simulated.
        host.GetService<PhysicsWorld2D>().Gravity = Vector2.Zero;
        var rb = StandingBox(host, "box", Vector2.Zero, Vector2.One);
        rb.Velocity = new Vector2(3f, 0f);
        Steps(host, 5);
        rb.GameObject.SetActive(false);
        Steps(host, 5);
        // Five steps of 0.02 s at speed 3 make 0.3. The five steps while the object was off add
        // nothing, and five more after it is back on make 0.6.
        Assert.Equal(0.3f, Position(rb).X, 0.001f);

        rb.GameObject.SetActive(true);
        Steps(host, 5);
        Assert.Equal(new Vector2(3f, 0f), rb.Velocity);
        Assert.Equal(0.6f, Position(rb).X, 0.001f);
    }

    [Fact]
    public void An_instantiated_template_carries_its_physics_settings_into_the_clone()
    {
        using var t = new TestHost();
        var host = t.Host;
        host.Assets.RegisterTemplate("Physics/Coin", root =>
        {
            var circle = root.AddComponent<CircleCollider2D>();
            circle.Radius = 0.3f;
            circle.Offset = new Vector2(0f, 0.5f);
            circle.IsTrigger = true;
            var rb = root.AddComponent<Rigidbody2D>();
            rb.BodyType = RigidbodyType2D.Kinematic;
            rb.GravityScale = 0f;
            rb.Mass = 2f;
        });

        var template = host.Assets.LoadTemplate("Physics/Coin")!;
        // Loading the template must not put its components into the world; only the instantiated
        // clone adds a body.
        Assert.Equal(0, host.GetService<PhysicsWorld2D>().BodyCount);
        var clone = host.Instantiate(template, new Vector3(5f, 1f, 0f), Quaternion.Identity);
        host.Step(StepTime);

        var cloneCircle = clone.GetComponent<CircleCollider2D>()!;
        var cloneBody = clone.GetComponent<Rigidbody2D>()!;
        Assert.Equal(0.3f, cloneCircle.Radius);
        Assert.True(cloneCircle.IsTrigger);
        Assert.Equal(RigidbodyType2D.Kinematic, cloneBody.BodyType);
        Assert.Equal(2f, cloneBody.Mass);
        Assert.Same(cloneBody, cloneCircle.AttachedRigidbody);
        // The clone stands at (5, 1) and its collider offset adds 0.5 to y, so the circle's centre
        // is at (5, 1.5). Finding it there shows that the offset was cloned as well.
        Assert.Same(cloneCircle, Physics2D.OverlapCircle(host, new Vector2(5f, 1.5f), 0.1f));
        Assert.Equal(1, host.GetService<PhysicsWorld2D>().BodyCount);
    }

    [Fact]
    public void Ignored_layer_pairs_neither_collide_nor_trigger()
    {
        using var t = new TestHost();
        var host = t.Host;
        var world = host.GetService<PhysicsWorld2D>();
        // The pair is set as (8, 10) and read back below as (10, 8), since the order of the two
        // layers does not matter.
        world.IgnoreLayerCollision(8, 10);
        Ground(host, layer: 8);
        // The zone covers y from −3.5 to −2.5, below the ground, so the ghost can reach it only by
        // falling through the ground.
        var zone = StaticBox(host, "zone", new Vector2(0f, -3f), new Vector2(20f, 1f), layer: 8, trigger: true);
        var zoneLog = zone.GameObject.AddComponent<TriggerRecorder>();
        var ghost = StandingBox(host, "ghost", new Vector2(0f, 0.5f), Vector2.One);
        ghost.GameObject.Layer = 10;
        // This box keeps its default layer and must land on the ground, which shows that only the
        // ignored pair passes through.
        var solid = StandingBox(host, "solid", new Vector2(3f, 0.5f), Vector2.One);
        Steps(host, 60);

        Assert.True(world.GetIgnoreLayerCollision(10, 8));
        // In 60 steps, 1.2 seconds, the ghost falls about 7 units and so has passed the whole zone
        // without a trigger call.
        Assert.True(Position(ghost).Y < -4f);
        Assert.InRange(Position(solid).Y, 0f, 0.02f);
        Assert.Empty(zoneLog.Calls);

        // Turning the pair back on lets them meet again.
        world.IgnoreLayerCollision(8, 10, ignore: false);
        // A standing box has its origin at its bottom edge, so at −2.8 it reaches 0.3 into the
        // zone.
        ghost.Transform.Position = new Vector3(0f, -2.8f, 0f);
        // The earlier fall left a speed of about 12 units per second, which would carry the box
        // out of the zone within the ten steps below.
        ghost.Velocity = Vector2.Zero;
        Steps(host, 10);
        Assert.Equal(["Enter:ghost"], zoneLog.Calls);
    }

    [Fact]
    public void Bad_settings_are_refused_with_a_message_and_change_nothing()
    {
        using var t = new TestHost();
        var rb = StandingBox(t.Host, "box", Vector2.Zero, Vector2.One);
        var box = rb.GetComponent<BoxCollider2D>()!;

        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f);
        Assert.Contains("finite", Assert.Throws<ArgumentException>(() => rb.Velocity = new Vector2(float.NaN, 0f)).Message);
        Assert.Throws<ArgumentException>(() => box.Size = new Vector2(float.PositiveInfinity, 1f));
        // The refused assignments must leave the earlier values in place: mass 1 and size (1, 1).
        Assert.Equal(1f, rb.Mass);
        Assert.Equal(Vector2.One, box.Size);

        // A zero size is kept as a tiny box, not a broken one.
        box.Size = Vector2.Zero;
        Steps(t.Host, 5);
        Assert.True(float.IsFinite(rb.Transform.Position.Y));
    }
}
