/*
 * Tests circle overlap queries and the layer names and masks that filter them. Most tests build
 * the same small level through Level, a solid ground and a trigger coin, and then query it through
 * the static Physics2D or the host's PhysicsWorld2D. No test steps the level before querying it,
 * so the queries themselves must take in newly built or changed colliders. Each test owns its
 * hosts, because layer names belong to a host while the static LayerMask helpers depend on which
 * host is current.
 */
using System.Numerics;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Tests.Support;
using static Squashling.Runtime.Tests.Physics.PhysicsScene;

namespace Squashling.Runtime.Tests.Physics;

public class OverlapCircleTests
{
    /// <summary>
    /// Layers are bit positions: the ground's mask is 1 &lt;&lt; 8 = 256 and the coin's 1 &lt;&lt;
    /// 9 = 512.
    /// </summary>
    private const int GroundLayer = 8;
    private const int CoinLayer = 9;

    /// <summary>Ground: top edge at y = 0 on layer 8. Coin: a trigger circle of radius 0.5 at (3, 1) on layer 9.</summary>
    private static GameHost Level(TestHost t)
    {
        var host = t.Host;
        StaticBox(host, "ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f), GroundLayer);
        var coin = host.CreateObject("coin");
        coin.Layer = CoinLayer;
        coin.Transform.Position = new Vector3(3f, 1f, 0f);
        var circle = coin.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        circle.IsTrigger = true;
        return host;
    }

    /// <summary>
    /// The ground covers x from -5 to 5, so a circle of radius 0.1 at x = 5.2 reaches only to 5.1
    /// and misses. The coin is touched within 0.5 + 0.1 = 0.6 of its centre. In the last row the
    /// circle lies inside the coin, but the mask asks for ground, which is 0.9 below its lowest
    /// point.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.05f, 0.1f, 1 << GroundLayer, "ground")]
    [InlineData(0f, -0.5f, 0.1f, 1 << GroundLayer, "ground")] // deep inside
    [InlineData(0f, 0.05f, 0.1f, 1 << CoinLayer, null)] // overlaps, but not on the mask
    [InlineData(0f, 0.12f, 0.1f, ~0, null)] // 0.02 above the top edge
    [InlineData(4.95f, 0.05f, 0.1f, 1 << GroundLayer, "ground")] // near the right end
    [InlineData(5.2f, 0.05f, 0.1f, 1 << GroundLayer, null)] // past it
    [InlineData(3f, 1.55f, 0.1f, 1 << CoinLayer, "coin")] // 0.55 from the coin's centre
    [InlineData(3f, 1.65f, 0.1f, 1 << CoinLayer, null)] // 0.65 from it
    [InlineData(3f, 1f, 0.1f, 1 << GroundLayer, null)]
    public void The_circle_overlap_reports_what_it_touches_on_the_mask(float x, float y, float radius, int mask, string? expected)
    {
        using var t = new TestHost();
        var host = Level(t);

        var hit = Physics2D.OverlapCircle(host, new Vector2(x, y), radius, mask);

        // A miss gives null, which the ?. carries through to match an expected null.
        Assert.Equal(expected, hit?.Name);
    }

    [Fact]
    public void The_buffer_variant_lists_every_collider_in_reach_up_to_its_length()
    {
        using var t = new TestHost();
        var host = Level(t);
        var world = host.GetService<PhysicsWorld2D>();
        // With radius 0.4 the circle reaches down to y = -0.1, into the ground, and is 0.7 from
        // the coin's centre, inside the 0.9 at which they touch.
        var point = new Vector2(3f, 0.3f);
        var both = (1 << GroundLayer) | (1 << CoinLayer);

        var all = new Collider2D[4];
        Assert.Equal(2, world.OverlapCircleNonAlloc(point, 0.4f, all, both));
        // Sorted by name, so the test does not depend on the order in which the query fills the
        // buffer.
        Assert.Equal(["coin", "ground"], all.Take(2).Select(c => c.Name).Order());
        Assert.Null(all[2]);
        // The same buffer is used again: results are written from index 0, and only the returned
        // count tells how many entries belong to this query.
        Assert.Equal(1, world.OverlapCircleNonAlloc(point, 0.4f, all, 1 << CoinLayer));
        Assert.Equal("coin", all[0].Name);
        var one = new Collider2D[1];
        // Two colliders are in reach, but the count stops at the buffer's length. An empty buffer
        // gives 0, not an error.
        Assert.Equal(1, world.OverlapCircleNonAlloc(point, 0.4f, one, both));
        Assert.Equal(0, world.OverlapCircleNonAlloc(point, 0.4f, [], both));
    }

    [Fact]
    public void Layer_names_build_masks_and_an_unknown_name_is_an_error()
    {
        using var t = new TestHost();
        t.Host.LayerNames.Set(GroundLayer, "OverlapTestsGround");
        var host = Level(t);

        var mask = LayerMask.GetMask("OverlapTestsGround");
        Assert.Equal(1 << GroundLayer, mask.value);
        Assert.Equal(mask, host.LayerNames.GetMask("OverlapTestsGround"));
        Assert.Equal("ground", Physics2D.OverlapCircle(host, Vector2.Zero, 0.1f, mask)?.Name);
        Assert.Equal(GroundLayer, LayerMask.NameToLayer("OverlapTestsGround"));
        // The two lookups treat an unknown name differently: NameToLayer answers -1, while GetMask
        // throws and names the culprit.
        Assert.Equal(-1, LayerMask.NameToLayer("No Such Layer"));
        var error = Assert.Throws<ArgumentException>(() => LayerMask.GetMask("No Such Layer"));
        Assert.Contains("No Such Layer", error.Message);
        // The name already belongs to layer 8, so giving it to layer 9 as well is refused; a name
        // must lead to one layer.
        Assert.Throws<ArgumentException>(() => host.LayerNames.Set(GroundLayer + 1, "OverlapTestsGround"));
    }

    [Fact]
    public void Each_host_names_its_own_layers()
    {
        using var a = new TestHost();
        using var b = new TestHost();
        a.Host.LayerNames.Set(GroundLayer, "Ground");
        b.Host.LayerNames.Set(GroundLayer + 1, "Ground");

        Assert.Equal(GroundLayer, a.Host.LayerNames.NameToLayer("Ground"));
        Assert.Equal(GroundLayer + 1, b.Host.LayerNames.NameToLayer("Ground"));
        Assert.Equal("", b.Host.LayerNames.LayerToName(GroundLayer));

        // The static mask helpers read the names of the host last made current on this thread.
        Assert.Equal(1 << (GroundLayer + 1), LayerMask.GetMask("Ground").value);
        // Stepping a host makes it current, so the same static call now gives 1 << 8 instead of 1
        // << 9.
        a.Host.Step();
        Assert.Equal(1 << GroundLayer, LayerMask.GetMask("Ground").value);
    }

    [Fact]
    public void Triggers_can_be_left_out_and_bad_queries_are_refused()
    {
        using var t = new TestHost();
        var host = Level(t);
        var world = host.GetService<PhysicsWorld2D>();
        world.QueriesHitTriggers = false;

        // The coin is the only collider at this point, so null means the trigger was skipped.
        Assert.Null(world.OverlapCircle(new Vector2(3f, 1f), 0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.OverlapCircle(Vector2.Zero, -1f));
        Assert.Throws<ArgumentException>(() => world.OverlapCircle(new Vector2(float.NaN, 0f), 1f));
        Assert.Throws<ArgumentNullException>(() => world.OverlapCircleNonAlloc(Vector2.Zero, 1f, null!));
    }

    [Fact]
    public void The_overlap_sees_colliders_moved_resized_or_switched_off_this_frame_before_any_step()
    {
        using var t = new TestHost();
        var host = Level(t);
        var ground = host.GetService<PhysicsWorld2D>().OverlapCircle(Vector2.Zero, 0.1f)!;
        var probe = new Vector2(0f, 2f);
        // The circle's lowest point is y = 1.9, well above the ground's top at 0, so the later
        // hits come from the changes alone.
        Assert.Null(Physics2D.OverlapCircle(host, probe, 0.1f));

        // Centred at y = 1.5 and 1 high, the ground now spans 1 to 2 and meets the probe.
        ground.Transform.Position = new Vector3(0f, 1.5f, 0f);
        Assert.Same(ground, Physics2D.OverlapCircle(host, probe, 0.1f));

        // Put back first, so that only the new size can explain the next hit: 5 high around -0.5
        // reaches up to y = 2.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ((BoxCollider2D)ground).Size = new Vector2(10f, 5f);
        Assert.Same(ground, Physics2D.OverlapCircle(host, probe, 0.1f));

        ground.Enabled = false;
        Assert.Null(Physics2D.OverlapCircle(host, probe, 0.1f));
    }

    [Fact]
    public void A_layer_changed_at_run_time_moves_the_collider_to_the_new_mask()
    {
        using var t = new TestHost();
        var host = Level(t);
        var ground = Physics2D.OverlapCircle(host, Vector2.Zero, 0.1f)!;
        // The collider was already found on layer 8, so the query must notice the change and not
        // keep the layer it first saw.
        ground.GameObject.Layer = 3;

        Assert.Null(Physics2D.OverlapCircle(host, Vector2.Zero, 0.1f, 1 << GroundLayer));
        Assert.Same(ground, Physics2D.OverlapCircle(host, Vector2.Zero, 0.1f, 1 << 3));
    }
}
