/*
 * Checks when trigger contacts are reported, to whom and how often, mostly with a body that
 * crosses a trigger zone at constant speed. Corridor builds that scene and records both sides, and
 * the tests change it before stepping. A step moves the body 0.1 units, so a step count is also a
 * position: after n steps from x = 0 the body is at n / 10. The expected logs rest on that, and
 * changing the speed, the sizes or the step time means working out the counts again.
 */
using System.Numerics;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Tests.Support;
using static Squashling.Runtime.Tests.Physics.PhysicsScene;

namespace Squashling.Runtime.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>A floating body (no gravity) carried right at 5 units/s through a trigger zone at x = 3.</summary>
    private sealed class Corridor
    {
        public Corridor(TestHost t, bool bodyIsTrigger = false)
        {
            Host = t.Host;
            // Covers x from 2.5 to 3.5. The runner is 0.5 wide, so it overlaps the zone while its
            // x lies between 2.25 and 3.75.
            Zone = StaticBox(Host, "zone", new Vector2(3f, 0f), new Vector2(1f, 2f), trigger: true);
            ZoneLog = Zone.GameObject.AddComponent<TriggerRecorder>();
            Body = StandingBox(Host, "runner", new Vector2(0f, -0.5f), new Vector2(0.5f, 1f));
            // Without gravity the runner needs no floor, and its height stays level with the zone.
            Body.GravityScale = 0f;
            Body.Velocity = new Vector2(5f, 0f);
            Collider = Body.GetComponent<BoxCollider2D>()!;
            Collider.IsTrigger = bodyIsTrigger;
            BodyLog = Body.GameObject.AddComponent<TriggerRecorder>();
        }

        public Runtime.Hosting.GameHost Host { get; }
        public BoxCollider2D Zone { get; }
        public TriggerRecorder ZoneLog { get; }
        public Rigidbody2D Body { get; }
        public BoxCollider2D Collider { get; }
        public TriggerRecorder BodyLog { get; }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Passing_through_a_trigger_gives_one_enter_and_one_exit_to_each_side(bool bodyIsTrigger)
    {
        using var t = new TestHost();
        var c = new Corridor(t, bodyIsTrigger);

        Steps(c.Host, 20); // x = 2: not there yet
        Assert.Empty(c.ZoneLog.Calls);
        Steps(c.Host, 10); // x = 3: inside for several steps now
        Assert.Equal(["Enter:runner"], c.ZoneLog.Calls);
        Assert.Equal(["Enter:zone"], c.BodyLog.Calls);
        // Forty more steps bring x to 7, far beyond the 3.75 at which the overlap ends.
        Steps(c.Host, 40); // out the other side
        Assert.Equal(["Enter:runner", "Exit:runner"], c.ZoneLog.Calls);
        Assert.Equal(["Enter:zone", "Exit:zone"], c.BodyLog.Calls);
        // The speed is unchanged, so the trigger neither pushed nor slowed the body.
        Assert.Equal(5f, c.Body.Velocity.X, 3);
    }

    [Fact]
    public void Enter_arrives_after_the_step_when_the_world_may_change_and_the_body_has_moved()
    {
        using var t = new TestHost();
        var c = new Corridor(t);
        // With the zone off, the coin is the one trigger left for the runner to enter.
        c.Zone.GameObject.SetActive(false);
        var coin = StaticBox(c.Host, "coin", new Vector2(3f, 0.2f), new Vector2(0.3f, 0.3f), trigger: true);
        var positionsAtEnter = new List<float>();
        c.BodyLog.onEnter = other =>
        {
            positionsAtEnter.Add(c.Body.Transform.Position.X);
            // Taking a coin switches its object off; the simulation refuses that while it steps.
            other.GameObject.SetActive(false);
        };

        // Stops right after the step that delivered the enter, so the transform can be compared
        // with the position seen in the handler. The limit of 40 steps ends the loop if no enter
        // comes.
        for (var i = 0; i < 40 && positionsAtEnter.Count == 0; i++)
        {
            c.Host.Step(StepTime);
        }

        Assert.Single(positionsAtEnter);
        Assert.False(coin.GameObject.ActiveInHierarchy);
        // The transform already shows the step that made the contact.
        Assert.Equal(c.Body.Transform.Position.X, positionsAtEnter[0]);
        // Its right edge (x + 0.25) has just reached the coin's left edge (2.85), within one step (0.1).
        Assert.Equal(2.6f, positionsAtEnter[0], 0.12f);
    }

    [Fact]
    public void Each_pair_of_colliders_enters_once_and_both_the_collider_and_its_rigidbody_object_hear_it()
    {
        using var t = new TestHost();
        var c = new Corridor(t);
        var mouth = c.Host.CreateObject("mouth", c.Body.Transform);
        // The mouth reaches from x + 0.1 to x + 0.3, so it overlaps the runner's own box, which
        // ends at x + 0.25. No enter between those two is expected, as both belong to one body.
        mouth.Transform.LocalPosition = new Vector3(0.2f, 0.5f, 0f);
        var mouthBox = mouth.AddComponent<BoxCollider2D>();
        mouthBox.Size = new Vector2(0.2f, 0.2f);
        mouthBox.IsTrigger = true;
        var mouthLog = mouth.AddComponent<TriggerRecorder>();

        Steps(c.Host, 30);

        Assert.Same(c.Body, mouthBox.AttachedRigidbody);
        Assert.Equal(["Enter:zone"], mouthLog.Calls);
        // Sorted because both enters belong in the log but their order is left open.
        Assert.Equal(["Enter:mouth", "Enter:runner"], c.ZoneLog.Calls.Order());
        // The rigidbody's object hears its own collider's contact and its child's.
        Assert.Equal(["Enter:zone", "Enter:zone"], c.BodyLog.Calls);
    }

    [Fact]
    public void A_pair_that_separated_enters_again_when_it_meets_again()
    {
        using var t = new TestHost();
        var c = new Corridor(t);
        // After 80 steps the runner is at x = 8, out of the zone. Put back at 0 with its speed
        // kept, it needs 30 steps to stand at x = 3 again.
        Steps(c.Host, 80);
        c.Body.Transform.Position = new Vector3(0f, -0.5f, 0f);
        Steps(c.Host, 30);

        Assert.Equal(["Enter:runner", "Exit:runner", "Enter:runner"], c.ZoneLog.Calls);
    }

    [Fact]
    public void A_trigger_resized_every_frame_while_overlapping_keeps_its_single_contact()
    {
        using var t = new TestHost();
        var c = new Corridor(t, bodyIsTrigger: true);
        c.Body.Velocity = Vector2.Zero;
        c.Body.Transform.Position = new Vector3(3f, -0.5f, 0f);
        for (var frame = 0; frame < 100; frame++)
        {
            // Height swings between 0.6 and 1.4 and width between 0.2 and 0.8. Around x = 3 that
            // stays within the zone, so an exit in the log could come only from the resizing
            // itself. Offsetting by half the height keeps the bottom edge in place.
            var h = 1f + (0.4f * MathF.Sin(frame * 0.5f));
            c.Collider.Size = new Vector2(0.5f + (0.3f * MathF.Cos(frame * 0.7f)), h);
            c.Collider.Offset = new Vector2(0f, h * 0.5f);
            c.Host.Step(StepTime);
        }

        Assert.Equal(["Enter:runner"], c.ZoneLog.Calls);
        Assert.Equal(["Enter:zone"], c.BodyLog.Calls);
    }

    [Fact]
    public void A_disabled_collider_makes_no_contacts_and_disabling_a_touching_one_reports_the_exit()
    {
        using var t = new TestHost();
        var c = new Corridor(t);
        c.Zone.Enabled = false;
        Steps(c.Host, 80);
        Assert.Empty(c.ZoneLog.Calls);
        Assert.Empty(c.BodyLog.Calls);

        // The runner passed the disabled zone and is far beyond it, so it has to be brought back
        // for a contact to start.
        c.Zone.Enabled = true;
        c.Body.Transform.Position = new Vector3(0f, -0.5f, 0f);
        Steps(c.Host, 30);
        Assert.Equal(["Enter:zone"], c.BodyLog.Calls);

        c.Zone.Enabled = false;
        Steps(c.Host, 1);
        Assert.Equal(["Enter:zone", "Exit:zone"], c.BodyLog.Calls);
        // The runner keeps moving during these steps but reaches only x = 3.3, still inside, so
        // the new enter comes from enabling the collider.
        c.Zone.Enabled = true;
        Steps(c.Host, 2);
        Assert.Equal(["Enter:zone", "Exit:zone", "Enter:zone"], c.BodyLog.Calls);
    }

    [Fact]
    public void Colliders_on_an_inactive_object_make_no_contacts_and_disabled_behaviours_hear_nothing()
    {
        using var t = new TestHost();
        var c = new Corridor(t);
        c.Zone.GameObject.SetActive(false);
        c.BodyLog.Enabled = false;
        // Serves as a control: its log proves that the runner did touch a live trigger, so the
        // empty BodyLog is due to the disabled recorder and not to a missing contact.
        var second = StaticBox(c.Host, "second", new Vector2(6f, 0f), new Vector2(1f, 2f), trigger: true);
        var secondLog = second.GameObject.AddComponent<TriggerRecorder>();
        Steps(c.Host, 80);

        Assert.Empty(c.ZoneLog.Calls);
        Assert.Empty(c.BodyLog.Calls);
        Assert.Equal(["Enter:runner", "Exit:runner"], secondLog.Calls);
    }

    [Fact]
    public void A_failing_trigger_handler_is_logged_and_the_other_receivers_still_hear_the_contact()
    {
        // The host must swallow the handler's exception here, or it would end the test before the
        // other receivers could be checked.
        using var t = new TestHost(rethrow: false);
        var c = new Corridor(t);
        c.BodyLog.onEnter = _ => throw new InvalidOperationException("boom");
        // Sits on the same object as the throwing recorder, so it shows that one failing component
        // does not silence its neighbours.
        var second = c.Body.GameObject.AddComponent<TriggerRecorder>();
        Steps(c.Host, 30);

        Assert.Equal(["Enter:zone"], second.Calls);
        Assert.Equal(["Enter:runner"], c.ZoneLog.Calls);
        Assert.Contains(c.Host.Log.Messages(), m => m.Contains("OnTriggerEnter2D") && m.Contains("boom"));
    }

    [Fact]
    public void Two_solid_colliders_touching_report_nothing()
    {
        using var t = new TestHost();
        var host = t.Host;
        var ground = StaticBox(host, "ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var groundLog = ground.GameObject.AddComponent<TriggerRecorder>();
        var rb = StandingBox(host, "box", new Vector2(0f, 1f), Vector2.One);
        Steps(host, 60);

        // Checked first, because an empty log means nothing unless the two colliders really met.
        Assert.True(rb.GetComponent<BoxCollider2D>()!.IsTouching(ground));
        Assert.Empty(groundLog.Calls);
    }
}
