/*
 * Checks from the outside, through sleep state, contacts, trigger calls and overlap queries, that
 * static colliders behave as separate things. The tests lay out static boxes or coins, let dynamic
 * boxes settle or run past them, change some of the statics, and then look at both the changed
 * ones and their neighbours. Boxes must be given enough steps to fall asleep before a change,
 * since staying asleep is the proof that a neighbour was not disturbed.
 */
using System.Numerics;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Tests.Support;
using static Squashling.Runtime.Tests.Physics.PhysicsScene;

namespace Squashling.Runtime.Tests.Physics;

/// <summary>
/// Every static collider shares one simulated body: changing one of them must reach only that
/// one, and contacts against any of them must name the right collider.
/// </summary>
public class StaticShelfTests
{
    public enum TileChange
    {
        Moved,
        Disabled,
        Destroyed,
        Resized,
    }

    [Theory]
    [InlineData(TileChange.Moved)]
    [InlineData(TileChange.Disabled)]
    [InlineData(TileChange.Destroyed)]
    [InlineData(TileChange.Resized)]
    public void Changing_one_tile_under_a_sleeping_box_drops_that_box_and_leaves_the_others_at_rest(TileChange change)
    {
        using var t = new TestHost();
        var host = t.Host;
        var tiles = new BoxCollider2D[5];
        var boxes = new Rigidbody2D[5];
        for (var i = 0; i < tiles.Length; i++)
        {
            // Tiles are 2 wide and 3 apart, which leaves a gap of 1, so each box of width 1 stands
            // on its own tile alone.
            tiles[i] = StaticBox(host, "tile " + i, new Vector2(i * 3f, -0.5f), new Vector2(2f, 1f));
            boxes[i] = StandingBox(host, "box " + i, new Vector2(i * 3f, 0.5f), Vector2.One);
        }

        Steps(host, 100);
        // This is a precondition: a box still awake here would make the sleep check after the
        // change meaningless.
        Assert.All(boxes, box => Assert.True(box.IsSleeping()));

        var changed = tiles[2];
        switch (change)
        {
            case TileChange.Moved:
                // The centre drops from -0.5 to -3.5, so the tile's top is now at -3, still under
                // box 2 at x = 6.
                changed.Transform.Position = new Vector3(6f, -3.5f, 0f);
                break;
            case TileChange.Disabled:
                changed.Enabled = false;
                break;
            case TileChange.Destroyed:
                host.Destroy(changed.GameObject);
                break;
            case TileChange.Resized:
                changed.Size = new Vector2(2f, 0.2f); // its top drops from 0 to -0.4
                break;
        }

        host.Step(StepTime);
        for (var i = 0; i < tiles.Length; i++)
        {
            // One step is enough to tell: the box over the changed tile must be awake already, and
            // the other four must not have been woken.
            Assert.Equal(i != 2, boxes[i].IsSleeping());
        }

        Steps(host, 50);

        var dropped = Position(boxes[2]).Y;
        // Resizing gives the shortest fall, to a top at -0.4, so -0.3 is a limit that all four
        // changes must pass.
        Assert.True(dropped < -0.3f, $"the box over the changed tile stayed at {dropped}");
        for (var i = 0; i < tiles.Length; i++)
        {
            if (i == 2)
            {
                continue;
            }

            var collider = boxes[i].GetComponent<BoxCollider2D>()!;
            Assert.True(collider.IsTouching(tiles[i]), $"box {i} lost its tile");
            Assert.InRange(Position(boxes[i]).Y, 0f, 0.02f);
        }

        if (change == TileChange.Moved)
        {
            // The fall ends on the moved tile's top at -3, which shows that the tile is solid at
            // its new place and not merely gone from the old one.
            Assert.InRange(dropped, -3.02f, -2.98f);
            Assert.True(boxes[2].GetComponent<BoxCollider2D>()!.IsTouching(changed));
        }
    }

    [Fact]
    public void A_runner_through_a_row_of_static_coins_hears_each_coin_by_name_in_order_and_each_coin_hears_it()
    {
        using var t = new TestHost();
        var host = t.Host;
        var coinLogs = new List<TriggerRecorder>();
        for (var i = 0; i < 6; i++)
        {
            var coin = host.CreateObject("coin " + i);
            coin.Transform.Position = new Vector3(2f + (i * 1.5f), 0.5f, 0f);
            var circle = coin.AddComponent<CircleCollider2D>();
            circle.Radius = 0.3f;
            circle.IsTrigger = true;
            coinLogs.Add(coin.AddComponent<TriggerRecorder>());
        }

        // Solid scenery on the same shared body, some of it touching the runner all along.
        StaticBox(host, "floor", new Vector2(6f, -0.5f), new Vector2(20f, 1f));
        StaticBox(host, "ceiling", new Vector2(6f, 3f), new Vector2(20f, 1f));
        var runner = StandingBox(host, "runner", Vector2.Zero, new Vector2(0.5f, 1f));
        var runnerLog = runner.GameObject.AddComponent<TriggerRecorder>();
        Steps(host, 10);
        runner.Velocity = new Vector2(5f, 0f);
        for (var i = 0; i < 150; i++)
        {
            // The sideways speed is set again each frame so that contact with the floor cannot
            // slow the runner; the vertical speed is left to the simulation.
            runner.Velocity = new Vector2(5f, runner.Velocity.Y);
            host.Step(StepTime);
        }

        // Coins are 1.5 apart, more than a coin's width of 0.6 plus the runner's 0.5, so the
        // runner leaves each coin before it meets the next and the calls strictly alternate. The
        // solid floor it stands on must add no entry.
        string[] expected = [.. Enumerable.Range(0, 6).SelectMany(i => new[] { "Enter:coin " + i, "Exit:coin " + i })];
        Assert.Equal(expected, runnerLog.Calls);
        Assert.All(coinLogs, log => Assert.Equal(["Enter:runner", "Exit:runner"], log.Calls));
    }

    [Fact]
    public void Hundreds_of_static_colliders_taken_away_and_added_back_keep_the_rest_in_place()
    {
        using var t = new TestHost();
        var host = t.Host;
        var world = host.GetService<PhysicsWorld2D>();
        var count = StaticBodyShelf.FixturesPerBody * 2;
        var tiles = new List<BoxCollider2D>();
        host.Build(() =>
        {
            for (var i = 0; i < count; i++)
            {
                tiles.Add(StaticBox(host, "tile " + i, new Vector2(i, -0.5f), Vector2.One));
            }
        });
        var last = count - 1;
        // At 0.8 wide the box rests on the last tile only, far from all the tiles that change.
        var box = StandingBox(host, "box", new Vector2(last, 0.5f), new Vector2(0.8f, 1f));
        Steps(host, 60);
        Assert.Equal(count + 1, world.BodyCount);

        // The tiles laid first go (a whole shared body's worth), and two from the middle.
        for (var i = 0; i < StaticBodyShelf.FixturesPerBody; i++)
        {
            host.Destroy(tiles[i].GameObject);
        }

        // Indices 300 and 400 must lie beyond the first FixturesPerBody tiles and below count.
        // Otherwise they would already be destroyed or not exist, and the count below would not
        // hold.
        tiles[400].Enabled = false;
        tiles[300].GameObject.SetActive(false);
        host.Step(StepTime);
        Assert.Equal(count + 1 - StaticBodyShelf.FixturesPerBody - 2, world.BodyCount);
        Assert.Null(Physics2D.OverlapCircle(host, new Vector2(5f, -0.5f), 0.1f));
        Assert.Null(Physics2D.OverlapCircle(host, new Vector2(400f, -0.5f), 0.1f));
        // The tile right beside the disabled one must still answer under its own name.
        Assert.Same(tiles[401], Physics2D.OverlapCircle(host, new Vector2(401f, -0.5f), 0.1f));

        // Returning tiles fill the gaps, a new one takes new room; the box far along never noticed.
        tiles[400].Enabled = true;
        tiles[300].GameObject.SetActive(true);
        // The new tile takes the spot of destroyed tile 5, so the query there must name the new
        // collider and not a leftover.
        var fresh = StaticBox(host, "fresh", new Vector2(5f, -0.5f), Vector2.One);
        Steps(host, 5);
        Assert.Same(fresh, Physics2D.OverlapCircle(host, new Vector2(5f, -0.5f), 0.1f));
        Assert.Same(tiles[400], Physics2D.OverlapCircle(host, new Vector2(400f, -0.5f), 0.1f));
        Assert.Same(tiles[300], Physics2D.OverlapCircle(host, new Vector2(300f, -0.5f), 0.1f));
        // Still asleep after removals, returns and a new tile: none of them may wake a box that
        // rests on a different collider.
        Assert.True(box.IsSleeping());
        Assert.True(box.GetComponent<BoxCollider2D>()!.IsTouching(tiles[last]));
        Assert.InRange(Position(box).Y, 0f, 0.02f);
    }

    [Fact]
    public void A_turned_and_scaled_static_collider_is_found_where_its_transform_puts_it()
    {
        using var t = new TestHost();
        var host = t.Host;
        var plank = StaticBox(host, "plank", new Vector2(5f, 5f), new Vector2(4f, 0.2f));
        plank.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        plank.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        StaticBox(host, "other", new Vector2(-5f, 0f), Vector2.One);

        // Its long side runs along the diagonal through (5, 5), 8 long after the scale.
        Assert.Same(plank, Physics2D.OverlapCircle(host, new Vector2(7.5f, 7.5f), 0.05f));
        Assert.Same(plank, Physics2D.OverlapCircle(host, new Vector2(2.3f, 2.3f), 0.05f));
        // This point is about 0.71 off the long axis, against a half thickness of 0.1. The next
        // one is on the axis but about 4.53 out, past the end at 4.
        Assert.Null(Physics2D.OverlapCircle(host, new Vector2(5.5f, 4.5f), 0.05f));
        Assert.Null(Physics2D.OverlapCircle(host, new Vector2(8.2f, 8.2f), 0.05f));
        Assert.True(plank.OverlapPoint(new Vector2(6f, 6f)));
        Assert.False(plank.OverlapPoint(new Vector2(6f, 5f)));
    }
}
