/*
 * Checks what a static trigger reports when it is altered around a box that has gone to sleep
 * inside it. RestingInZone builds the scene and puts a recorder on both sides; Apply makes one
 * change and returns the action that reverses it. The theory lets the box settle, applies the
 * change, steps and reads the logs, then runs the undo and reads them again. The logs are not
 * cleared in between, so each check lists the whole history. A separate fact destroys ten
 * overlapping triggers at once and reads the simulation's own counts for leftovers.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Tests.Support;
using static Squashling.Runtime.Tests.Physics.PhysicsScene;

namespace Squashling.Runtime.Tests.Physics;

/// <summary>
/// A static trigger that changes while a sleeping body rests inside it: the body hears one exit
/// when the change takes the trigger off it, and one enter when the change is undone.
/// </summary>
public class StaticTriggerChangeTests
{
    /// <summary>
    /// Ways to take the zone off the box. Each value needs a case in Apply, which throws for one it
    /// does not know, and an InlineData line on the theory to be run.
    /// </summary>
    public enum ZoneChange
    {
        Layer,
        LayerMatrix,
        TriggerOff,
        OffsetSlightly,
        OffsetFar,
        Shrunk,
        Disabled,
        Deactivated,
        ParentMoved,
        ParentTurned,
        ParentScaled,
    }

    private const int ZoneLayer = 9;

    /// <summary>A trigger 1.6 wide and 2 tall whose centre sits 1 above the origin, on a holder object.</summary>
    private sealed class RestingInZone
    {
        public RestingInZone(GameHost host)
        {
            Host = host;
            Ground(host);
            // The zone hangs under a holder so the Parent cases can move, turn or scale it without
            // touching the zone itself. Neither object gets a rigidbody, which keeps the trigger
            // static.
            Holder = host.CreateObject("holder");
            Holder.Transform.Position = new Vector3(0f, 1f, 0f);
            var zoneObject = host.CreateObject("zone", Holder.Transform);
            zoneObject.Layer = ZoneLayer;
            Zone = zoneObject.AddComponent<BoxCollider2D>();
            Zone.Size = new Vector2(1.6f, 2f);
            Zone.IsTrigger = true;
            ZoneLog = zoneObject.AddComponent<TriggerRecorder>();
            // The box covers x from -0.5 to 0.5 and y from 0 to 1, inside the zone's -0.8 to 0.8
            // and 0 to 2.
            Box = StandingBox(host, "box", Vector2.Zero, Vector2.One);
            BoxCollider = Box.GetComponent<BoxCollider2D>()!;
            BoxLog = Box.GameObject.AddComponent<TriggerRecorder>();
        }

        public GameHost Host { get; }
        public GameObject Holder { get; }
        public BoxCollider2D Zone { get; }
        public TriggerRecorder ZoneLog { get; }
        public Rigidbody2D Box { get; }
        public BoxCollider2D BoxCollider { get; }
        public TriggerRecorder BoxLog { get; }
        public PhysicsWorld2D World => Host.GetService<PhysicsWorld2D>();
    }

    [Theory]
    [InlineData(ZoneChange.Layer)]
    [InlineData(ZoneChange.LayerMatrix)]
    [InlineData(ZoneChange.TriggerOff)]
    [InlineData(ZoneChange.OffsetSlightly)]
    [InlineData(ZoneChange.OffsetFar)]
    [InlineData(ZoneChange.Shrunk)]
    [InlineData(ZoneChange.Disabled)]
    [InlineData(ZoneChange.Deactivated)]
    [InlineData(ZoneChange.ParentMoved)]
    [InlineData(ZoneChange.ParentTurned)]
    [InlineData(ZoneChange.ParentScaled)]
    public void A_change_that_takes_a_static_trigger_off_a_sleeping_body_is_heard_as_one_exit_and_its_undoing_as_one_enter(ZoneChange change)
    {
        using var t = new TestHost();
        var s = new RestingInZone(t.Host);
        // Eighty steps let the box settle. The sleep check guards the premise: with an awake box,
        // the exit would not show that a change to the zone alone is noticed.
        Steps(s.Host, 80);
        Assert.True(s.Box.IsSleeping());
        Assert.Equal(["Enter:zone"], s.BoxLog.Calls);

        var undo = Apply(s, change);
        Steps(s.Host, 2);
        Assert.Equal(["Enter:zone", "Exit:zone"], s.BoxLog.Calls);
        // ZoneLog sits on the very object that Deactivated switches off, so its calls are not
        // checked in that case.
        if (change != ZoneChange.Deactivated)
        {
            Assert.Equal(["Enter:box", "Exit:box"], s.ZoneLog.Calls);
        }

        Assert.Equal(change == ZoneChange.TriggerOff, s.BoxCollider.IsTouching(s.Zone)); // a solid zone still touches
        // Finding the zone at its new centre shows that the collider really moved there and did
        // not merely lose its contact.
        if (change == ZoneChange.OffsetFar)
        {
            Assert.Same(s.Zone, s.World.OverlapCircle(new Vector2(30f, 1f), 0.1f));
        }
        Steps(s.Host, 60); // long enough to fall asleep again
        undo();
        Steps(s.Host, 3);
        Assert.Equal(["Enter:zone", "Exit:zone", "Enter:zone"], s.BoxLog.Calls);
        Assert.True(s.Zone.IsTouching(s.BoxCollider));
        Assert.True(s.BoxCollider.IsTouching(s.Zone));
        Assert.InRange(Position(s.Box).Y, 0f, 0.02f);
    }

    /// <summary>
    /// Makes the change at once and hands back its inverse without running it. The caller has to
    /// step the host after each half before reading the logs.
    /// </summary>
    private static Action Apply(RestingInZone s, ZoneChange change)
    {
        var zone = s.Zone;
        var holder = s.Holder.Transform;
        switch (change)
        {
            case ZoneChange.Layer:
                // The new layer takes the zone off the box only because layers 0 and 10 are told
                // to ignore each other. The undo can leave that pair ignored, since the zone goes
                // back to layer 9.
                s.World.IgnoreLayerCollision(0, ZoneLayer + 1);
                zone.GameObject.Layer = ZoneLayer + 1;
                return () => zone.GameObject.Layer = ZoneLayer;
            case ZoneChange.LayerMatrix:
                s.World.IgnoreLayerCollision(0, ZoneLayer);
                return () => s.World.IgnoreLayerCollision(0, ZoneLayer, false);
            case ZoneChange.TriggerOff:
                // Solid now, it pushes the box out; the box is pulled back before the undo.
                zone.IsTrigger = false;
                return () =>
                {
                    zone.IsTrigger = true;
                    s.Box.Transform.Position = Vector3.Zero;
                };
            // The left edge lands at 1.35 - 0.8 = 0.55, a gap of 0.05 from the box's side at 0.5.
            case ZoneChange.OffsetSlightly:
                // Still within its broad-phase margin: only the exact test sees it leave.
                zone.Offset = new Vector2(1.35f, 0f);
                return () => zone.Offset = Vector2.Zero;
            case ZoneChange.OffsetFar:
                zone.Offset = new Vector2(30f, 0f);
                return () => zone.Offset = Vector2.Zero;
            case ZoneChange.Shrunk:
                // Size alone would leave a speck at y = 1, level with the box's top; the offset
                // lifts it to 1.9, well clear.
                zone.Size = new Vector2(0.01f, 0.01f);
                zone.Offset = new Vector2(0f, 0.9f);
                return () =>
                {
                    zone.Size = new Vector2(1.6f, 2f);
                    zone.Offset = Vector2.Zero;
                };
            case ZoneChange.Disabled:
                zone.Enabled = false;
                return () => zone.Enabled = true;
            case ZoneChange.Deactivated:
                zone.GameObject.SetActive(false);
                return () => zone.GameObject.SetActive(true);
            case ZoneChange.ParentMoved:
                // The left edge lands at 1.4 - 0.8 = 0.6, past the box's side at 0.5.
                holder.Position = new Vector3(1.4f, 1f, 0f);
                return () => holder.Position = new Vector3(0f, 1f, 0f);
            case ZoneChange.ParentTurned:
                // Turned a quarter, the zone is 1.6 tall from y = 1.4, above the box.
                holder.Position = new Vector3(0f, 2.2f, 0f);
                holder.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                return () =>
                {
                    holder.Position = new Vector3(0f, 1f, 0f);
                    holder.Rotation = Quaternion.Identity;
                };
            case ZoneChange.ParentScaled:
                // Half as wide round x = 1.2: from 0.8, clear of the box's side at 0.5.
                holder.Position = new Vector3(1.2f, 1f, 0f);
                holder.LocalScale = new Vector3(0.5f, 1f, 1f);
                return () =>
                {
                    holder.Position = new Vector3(0f, 1f, 0f);
                    holder.LocalScale = Vector3.One;
                };
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    [Fact]
    public void Static_triggers_destroyed_together_while_touching_each_report_their_exit_and_leave_nothing_behind()
    {
        using var t = new TestHost();
        var host = t.Host;
        var world = host.GetService<PhysicsWorld2D>();
        Ground(host);
        var zones = new List<BoxCollider2D>();
        for (var i = 0; i < 10; i++)
        {
            // The zones climb in steps of 0.05 at the box's own x, so the box stands in all ten at
            // once.
            zones.Add(StaticBox(host, "zone " + i, new Vector2(0f, 0.2f + (i * 0.05f)), new Vector2(2f, 0.5f), trigger: true));
        }

        var box = StandingBox(host, "box", Vector2.Zero, Vector2.One);
        var log = box.GameObject.AddComponent<TriggerRecorder>();
        Steps(host, 10);
        Assert.Equal(10, log.Calls.Count);
        var simulation = world.Simulation;
        // Read while all ten triggers still exist, so that a drop of exactly ten shows that each
        // one's proxy was removed.
        var fixturesBefore = simulation.ProxyCount;

        foreach (var zone in zones)
        {
            host.Destroy(zone.GameObject);
        }

        host.Step(StepTime);
        host.Step(StepTime);
        // Skips the ten enters. Both sides are sorted because the order of the exits is not part
        // of what is promised.
        var exits = log.Calls.Skip(10).Order().ToList();
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "Exit:zone " + i).Order(), exits);
        Assert.Equal(fixturesBefore - 10, simulation.ProxyCount);
        Assert.Equal(1, simulation.ContactCount); // the box on the ground
        Assert.InRange(Position(box).Y, 0f, 0.02f);
    }
}
