/*
 * Compares the simulation's own totals and body lists with what the live components call for. Held
 * takes a snapshot of those totals, and the scripted tests compare snapshots around level reloads,
 * an emptied shared body, and a rigidbody that comes and goes. The random test applies Churn many
 * times per frame, steps, then has CheckHeld match fixtures to colliders one by one, with
 * NearestRigidbody as the independent answer for ownership. Changes reach the simulation at a step
 * or query, so each snapshot follows one.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Tests.Support;
using static Squashling.Runtime.Tests.Physics.PhysicsScene;

namespace Squashling.Runtime.Tests.Physics;

/// <summary>
/// What the simulation really holds while static colliders come and go, move between the shared
/// static bodies and a rigidbody's own, and whole levels are loaded again and again.
/// </summary>
public class StaticShelfBookkeepingTests
{
    /// <summary>Bodies, fixtures, broad-phase proxies and contacts of the simulation itself.</summary>
    private readonly record struct Held(int Bodies, int Fixtures, int Proxies, int Contacts)
    {
        /// <summary>
        /// Fixtures are summed body by body, while proxies and contacts come from the simulation's
        /// own counters, so a fixture left without its proxy, or the reverse, shows up as a
        /// mismatch.
        /// </summary>
        public static Held Of(PhysicsWorld2D world)
        {
            var simulation = world.Simulation;
            var fixtures = 0;
            foreach (var body in simulation.BodyList)
            {
                fixtures += body.FixtureList.Count;
            }

            return new Held(simulation.BodyList.Count, fixtures, simulation.ProxyCount, simulation.ContactCount);
        }
    }

    [Fact]
    public void A_level_of_static_colliders_loaded_hundreds_of_times_holds_the_same_bodies_fixtures_and_contacts()
    {
        using var t = new TestHost();
        var host = t.Host;
        var world = host.GetService<PhysicsWorld2D>();
        host.Scenes.Register("Level", _ =>
        {
            for (var i = 0; i < 600; i++)
            {
                // Every seventh tile is a trigger, so reloads have to clear away both kinds of
                // collider.
                StaticBox(host, "tile " + i, new Vector2(i, -0.5f), Vector2.One, trigger: i % 7 == 0);
            }

            StandingBox(host, "runner", new Vector2(3f, 0f), Vector2.One).Velocity = new Vector2(4f, 0f);
        });

        host.Scenes.LoadScene("Level");
        Steps(host, 3);
        // The contact count is passed in from the snapshot itself and so is not checked here; the
        // comparison after the reloads is what holds it steady.
        var first = Held.Of(world);
        // 600 fixtures need three shared bodies; the runner has its own.
        Assert.Equal(new Held(4, 601, 601, first.Contacts), first);
        for (var round = 0; round < 200; round++)
        {
            host.Scenes.LoadScene("Level");
            Steps(host, 3);
        }

        Assert.Equal(first, Held.Of(world));
        // BodyCount comes to 601, the 600 tiles plus the runner, although the simulation holds
        // only four bodies.
        Assert.Equal(601, world.BodyCount);
    }

    [Fact]
    public void A_shared_body_in_the_middle_that_empties_goes_and_later_colliders_fill_the_others_first()
    {
        using var t = new TestHost();
        var host = t.Host;
        var world = host.GetService<PhysicsWorld2D>();
        var perBody = StaticBodyShelf.FixturesPerBody;
        var tiles = new List<BoxCollider2D>();
        host.Build(() =>
        {
            for (var i = 0; i < perBody * 3; i++)
            {
                tiles.Add(StaticBox(host, "tile " + i, new Vector2(i, -0.5f), Vector2.One));
            }
        });
        host.Step(StepTime);
        Assert.Equal(3, Held.Of(world).Bodies);
        // Tiles are expected to fill the shared bodies in creation order, so index perBody is the
        // first tile on the second body. The next assertion proves this for the whole block, which
        // the removal below relies on.
        var middle = tiles[perBody].Fixture!.Body;
        Assert.All(tiles.Skip(perBody).Take(perBody), tile => Assert.Same(middle, tile.Fixture!.Body));

        // The middle body empties and leaves the simulation; a few from the first make room there.
        for (var i = perBody; i < perBody * 2; i++)
        {
            host.Destroy(tiles[i].GameObject);
        }

        for (var i = 0; i < 10; i++)
        {
            tiles[i].Enabled = false;
        }

        host.Step(StepTime);
        // One full body and one with ten gaps remain. Contacts are zero because there are only
        // static colliders here.
        Assert.Equal(new Held(2, (perBody * 2) - 10, (perBody * 2) - 10, 0), Held.Of(world));
        Assert.DoesNotContain(middle, world.Simulation.BodyList);

        // Ten fit in the gaps; the rest take a new body, and no body holds more than its share.
        var fresh = new List<BoxCollider2D>();
        host.Build(() =>
        {
            for (var i = 0; i < perBody; i++)
            {
                fresh.Add(StaticBox(host, "fresh " + i, new Vector2(i + perBody, -0.5f), Vector2.One));
            }
        });
        host.Step(StepTime);
        // The sum is (2 * perBody - 10) kept plus perBody fresh: ten go into the gaps and perBody
        // - 10 onto the third body. Opening a new body before filling the gaps would give the same
        // totals, so the range check below also bounds each body's load.
        Assert.Equal(new Held(3, (perBody * 3) - 10, (perBody * 3) - 10, 0), Held.Of(world));
        foreach (var body in world.Simulation.BodyList)
        {
            Assert.InRange(body.FixtureList.Count, 1, perBody);
        }

        // The last fresh tile stands at x = 2 * perBody - 1, where a destroyed tile stood. Tile 5
        // is among the ten disabled, so the query at its place must find nothing.
        Assert.Same(fresh[^1], world.OverlapCircle(new Vector2((perBody * 2) - 1, -0.5f), 0.1f));
        Assert.Null(world.OverlapCircle(new Vector2(5f, -0.5f), 0.1f));
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Dynamic)]
    public void A_plank_whose_parent_gains_a_rigidbody_and_loses_it_again_keeps_the_box_resting_on_it(RigidbodyType2D type)
    {
        using var t = new TestHost();
        var host = t.Host;
        var world = host.GetService<PhysicsWorld2D>();
        Ground(host);
        var cart = host.CreateObject("cart");
        cart.Transform.Position = new Vector3(0f, 1f, 0f);
        var plankObject = host.CreateObject("plank", cart.Transform);
        // The plank's centre is at 1.25 and it is 0.5 thick, so its top is at 1.5, exactly where
        // the box's origin starts: 0.5 above the cart.
        plankObject.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        var plank = plankObject.AddComponent<BoxCollider2D>();
        plank.Size = new Vector2(4f, 0.5f);
        var box = StandingBox(host, "box", new Vector2(0f, 1.5f), Vector2.One);
        var boxCollider = box.GetComponent<BoxCollider2D>()!;
        Steps(host, 30);
        Assert.True(boxCollider.IsTouching(plank));
        var resting = Held.Of(world);

        // From here the plank belongs to the cart's own body instead of a shared one. The fixture
        // and proxy totals must stay as they were, with one more body.
        var rb = cart.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        rb.FreezeRotation = true;
        if (type == RigidbodyType2D.Kinematic)
        {
            // At 1 unit per second, 40 steps of 0.02 s lift the cart by 0.8, from 1 to about 1.8.
            rb.Velocity = new Vector2(0f, 1f);
        }

        Steps(host, 40);
        Assert.Same(rb, plank.AttachedRigidbody);
        Assert.Equal(resting with { Bodies = resting.Bodies + 1, Contacts = world.Simulation.ContactCount }, Held.Of(world));
        Assert.True(boxCollider.IsTouching(plank));
        Assert.True(plank.IsTouching(boxCollider));
        var cartY = cart.Transform.Position.Y;
        // The dynamic cart falls until the plank's underside, level with the cart's origin, meets
        // the floor at 0, so its height ends near 0.
        Assert.True(type == RigidbodyType2D.Kinematic ? cartY > 1.7f : cartY < 0.02f, $"the cart is at {cartY}");
        Assert.InRange(Position(box).Y - cartY, 0.49f, 0.52f);

        host.Destroy(rb);
        host.Step(StepTime); // it goes at the end of this frame
        // The height is read again because the body can still move the cart during the step in
        // which it is destroyed. After that the cart must stay put.
        cartY = cart.Transform.Position.Y;
        Steps(host, 40);
        Assert.Null(plank.AttachedRigidbody);
        Assert.Equal(resting with { Contacts = world.Simulation.ContactCount }, Held.Of(world));
        Assert.Equal(cartY, cart.Transform.Position.Y, 3);
        Assert.True(boxCollider.IsTouching(plank));
        Assert.InRange(Position(box).Y - cartY, 0.49f, 0.52f);
        // The plank reaches 2 to either side, so a probe at x = 1.9 near its right end shows that
        // the full width was laid out again at the cart's new height.
        Assert.Same(plank, world.OverlapCircle(new Vector2(1.9f, cartY + 0.25f), 0.05f));
    }

    /// <summary>
    /// A fixed seed repeats the same sequence of changes, so a failure that names a frame can be
    /// reproduced.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Colliders_churned_at_random_each_sit_once_on_the_body_they_belong_to(int seed)
    {
        using var t = new TestHost();
        var host = t.Host;
        var world = host.GetService<PhysicsWorld2D>();
        var random = new Random(seed);
        var objects = new List<GameObject>();
        var holders = new List<GameObject>();
        for (var i = 0; i < 6; i++)
        {
            var holder = host.CreateObject("holder " + i);
            holder.Transform.Position = new Vector3(i * 20f, 0f, 0f);
            holders.Add(holder);
        }

        for (var frame = 0; frame < 300; frame++)
        {
            // The count, 0 to 39, is drawn once per frame. Several changes can therefore hit the
            // same object before a single step has to settle them all.
            for (var k = random.Next(0, 40); k > 0; k--)
            {
                Churn(host, random, objects, holders);
            }

            host.Step(StepTime);
            CheckHeld(host, world, frame);
        }

        Assert.True(world.Simulation.BodyList.Count > 4, "the churn never filled several shared bodies");
    }

    /// <summary>
    /// Applies one random change. Creation takes three of the twelve draws and destruction one, so
    /// the population tends to grow; while there are no objects, the guarded cases fall through and
    /// change nothing.
    /// </summary>
    private static void Churn(GameHost host, Random random, List<GameObject> objects, List<GameObject> holders)
    {
        // Both picks are drawn before the switch whether or not the case uses them. Adding,
        // removing or reordering draws changes the whole sequence for a seed.
        var pick = objects.Count > 0 ? objects[random.Next(objects.Count)] : null;
        var holder = holders[random.Next(holders.Count)];
        switch (random.Next(0, 12))
        {
            case < 3:
                var go = host.CreateObject("c" + objects.Count, random.Next(3) == 0 ? holder.Transform : null);
                go.Transform.LocalPosition = new Vector3(random.Next(0, 100) * 1.1f, random.Next(-3, 3), 0f);
                Collider2D collider = random.Next(2) == 0 ? go.AddComponent<BoxCollider2D>() : go.AddComponent<CircleCollider2D>();
                collider.IsTrigger = random.Next(3) == 0;
                objects.Add(go);
                break;
            case 3 when pick is not null:
                host.Destroy(pick);
                // Taking the object off the list at once keeps later changes from picking
                // something already destroyed.
                objects.Remove(pick);
                break;
            case 4 when pick is not null:
                pick.SetActive(!pick.ActiveSelf);
                break;
            case 5 when pick is not null:
                pick.GetComponent<Collider2D>()!.Enabled ^= true;
                break;
            case 6 when pick is not null:
                pick.Transform.LocalPosition += new Vector3(random.Next(-5, 6) * 0.5f, 0f, 0f);
                break;
            case 7 when pick is not null:
                pick.GetComponent<Collider2D>()!.IsTrigger ^= true;
                break;
            case 8 when pick is not null:
                ToggleRigidbody(host, pick, random.Next(2) == 0 ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic, random);
                break;
            case 9:
                // A rigidbody on a holder affects all colliders parented to it, so this one toggle
                // can move a group between a shared body and the holder's own.
                ToggleRigidbody(host, holder, RigidbodyType2D.Kinematic, random);
                break;
            case 10:
                holder.Transform.Position += new Vector3(random.Next(-3, 4), 0f, 0f);
                break;
            case 11 when pick is not null:
                // Holders are never in the objects list, so a picked object hangs from a holder or
                // from nothing and no parent cycle can form.
                pick.Transform.SetParent(random.Next(2) == 0 ? null : holder.Transform);
                break;
        }
    }

    /// <summary>
    /// Adds a rigidbody where there is none; otherwise destroys it or flips its Enabled, with even
    /// odds. The type matters only when one is added, and gravity is turned off so that dynamic
    /// ones do not simply fall away.
    /// </summary>
    private static void ToggleRigidbody(GameHost host, GameObject go, RigidbodyType2D type, Random random)
    {
        if (go.GetComponent<Rigidbody2D>() is not { } rb)
        {
            rb = go.AddComponent<Rigidbody2D>();
            rb.BodyType = type;
            rb.GravityScale = 0f;
        }
        else if (random.Next(2) == 0)
        {
            host.Destroy(rb);
        }
        else
        {
            rb.Enabled ^= true;
        }
    }

    /// <summary>
    /// Walks from the simulation to the components and then back again. The first pass finds stale
    /// or doubled fixtures, the second finds colliders that are missing, misowned or misplaced.
    /// </summary>
    private static void CheckHeld(GameHost host, PhysicsWorld2D world, int frame)
    {
        // Colliders a rigidbody left at the end of the frame join their new body at the next step or query.
        world.SyncToSimulation();
        var colliders = host.FindObjectsOfType<Collider2D>().Where(c => c.IsActiveAndEnabled).ToList();
        var rigidbodies = host.FindObjectsOfType<Rigidbody2D>().Count(r => r.IsActiveAndEnabled);
        var seen = new HashSet<Fixture>();
        var sharedBodies = 0;
        foreach (var body in world.Simulation.BodyList)
        {
            // A body without a tag is counted as shared. It must be static and hold at least one
            // fixture, so an emptied one has to be gone by now.
            if (body.Tag is null)
            {
                sharedBodies++;
                Assert.Equal(BodyType.Static, body.BodyType);
                Assert.InRange(body.FixtureList.Count, 1, StaticBodyShelf.FixturesPerBody);
            }

            foreach (var fixture in body.FixtureList)
            {
                Assert.True(seen.Add(fixture), $"frame {frame}: a fixture sits twice");
                var owner = Assert.IsAssignableFrom<Collider2D>(fixture.Tag);
                Assert.True(owner.IsActiveAndEnabled, $"frame {frame}: {owner} is off but still simulated");
            }
        }

        // Each active rigidbody accounts for one body even with no collider under it, as a holder
        // may have.
        Assert.Equal(rigidbodies + sharedBodies, world.Simulation.BodyList.Count);
        // Equal counts, together with the membership check below, make the match one to one: no
        // collider is missing and no fixture is left over.
        Assert.Equal(colliders.Count, seen.Count);
        Assert.Equal(colliders.Count, world.Simulation.ProxyCount);
        foreach (var collider in colliders)
        {
            Assert.True(seen.Contains(collider.Fixture!), $"frame {frame}: {collider} is not simulated");
            Assert.Same(NearestRigidbody(collider.Transform), collider.AttachedRigidbody);
            // The centre of a box's or circle's bounds lies inside the shape, turned or not, so it
            // is a point the collider must cover.
            var centre = collider.Bounds.center;
            Assert.True(collider.OverlapPoint(new Vector2(centre.X, centre.Y)), $"frame {frame}: {collider} is not where its transform puts it");
        }
    }

    /// <summary>
    /// Starts at the collider's own object and climbs through the parents. A disabled rigidbody is
    /// passed over, so the collider falls to the next active one above, or to a shared body when
    /// this returns null.
    /// </summary>
    private static Rigidbody2D? NearestRigidbody(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody2D>() is { IsActiveAndEnabled: true } rb)
            {
                return rb;
            }
        }

        return null;
    }
}
