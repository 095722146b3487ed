/*
 * Pins how a dynamic box behaves at rest on static ground while its collider's size and offset
 * change under it. Both tests let the box fall and settle first, record the height it rests at,
 * and judge later positions against that, so the settling steps must run before any resize.
 * PhysicsScene builds the bodies and advances the fixed-length frames.
 */
using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Tests.Support;
using static Squashling.Runtime.Tests.Physics.PhysicsScene;

namespace Squashling.Runtime.Tests.Physics;

public class RestingBodyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_box_lands_on_a_static_box_and_stays_at_rest_while_its_collider_is_resized_every_frame(bool freezeRotation)
    {
        using var t = new TestHost();
        var host = t.Host;
        var ground = Ground(host, layer: 8);
        var rb = StandingBox(host, "box", new Vector2(0f, 2f), new Vector2(0.8f, 0.8f), freezeRotation);
        var box = rb.GetComponent<BoxCollider2D>()!;

        Steps(host, 100);
        Assert.True(box.IsTouching(ground));
        // Polygons rest on a thin skin (0.01 each side, less the solver's slop).
        var restY = Position(rb).Y;
        Assert.InRange(restY, 0f, 0.02f);
        var fixture = box.Fixture;

        // Squash and stretch the way the creature does: the box keeps standing on the origin.
        for (var frame = 0; frame < 150; frame++)
        {
            // The height swings between 0.5 and 1.5 and the width between 1.1 and 1.9; an offset
            // of half the height keeps the bottom edge on the origin, so the body itself has no
            // reason to move.
            var h = 1f + (0.5f * MathF.Sin(frame * 0.3f));
            var w = 1.5f - (0.4f * MathF.Cos(frame * 0.2f));
            box.Size = new Vector2(w, h);
            box.Offset = new Vector2(0f, h * 0.5f);
            host.Step(StepTime);

            Assert.True(box.IsTouching(ground), $"contact lost at frame {frame}");
            Assert.Same(ground, Physics2D.OverlapCircle(host, Position(rb), 0.1f, LayerMask.FromLayers(8)));
            Assert.InRange(Position(rb).Y - restY, -0.01f, 0.01f);
            Assert.InRange(rb.Velocity.Y, -0.2f, 0.2f);
            Assert.InRange(MathF.Abs(rb.Velocity.X), 0f, 0.01f);
        }

        // The same fixture object must survive all 150 resizes: the shape changes in place.
        Assert.Same(fixture, box.Fixture);
        Assert.InRange(Mathf.DeltaAngle(0f, rb.Rotation), -0.5f, 0.5f);
        Assert.InRange(Position(rb).X, -0.01f, 0.01f);
    }

    [Fact]
    public void A_resting_box_that_grows_sideways_keeps_its_height_and_a_shrinking_one_stays_on_the_ground()
    {
        using var t = new TestHost();
        var host = t.Host;
        var ground = Ground(host);
        var rb = StandingBox(host, "box", new Vector2(0f, 0.5f), Vector2.One);
        var box = rb.GetComponent<BoxCollider2D>()!;
        Steps(host, 60);
        var restY = Position(rb).Y;

        box.Size = new Vector2(3f, 1f);
        Steps(host, 30);
        Assert.InRange(Position(rb).Y - restY, -0.01f, 0.01f);

        // A box centred on its origin that shrinks leaves a gap under it; it falls back onto the ground.
        box.Offset = Vector2.Zero;
        box.Size = new Vector2(1f, 0.2f);
        Steps(host, 60);
        Assert.True(box.IsTouching(ground));
        // With no offset the origin is the box's middle, so it ends half of 0.2 above the floor's
        // top at 0, plus the skin.
        Assert.InRange(Position(rb).Y, 0.1f, 0.12f);
    }
}
