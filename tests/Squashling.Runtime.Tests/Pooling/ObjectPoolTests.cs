/*
 * Checks that an ObjectPool hands out, takes back and reuses instances of a template without
 * mixing them up or losing count. Fixture makes a pool over a "Coin" template whose PoolProbe
 * writes its lifecycle calls to a log, so tests can compare the order of hooks as well as the
 * counts. Reuse is proved by object identity: a spawn after a despawn must return the same
 * instance. The count pairs are written as waiting first, spawned second.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Pooling;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Pooling;

/// <summary>Logs its wake-ups and pool hooks into the shared log.</summary>
public sealed class PoolProbe : Behaviour, IPoolable
{
    /// <summary>
    /// Set on the template by Register, and shared by the spawned copies, whose calls all end up in
    /// the one list. Calls made while it is null are dropped.
    /// </summary>
    public SharedCallLog? log;

    protected internal override void Awake() => log?.Add("Awake");
    /// <summary>
    /// Logging the position shows whether the pose was already set when the hook ran.
    /// </summary>
    protected internal override void OnEnable() => log?.Add($"OnEnable at {Transform.Position.X}");
    protected internal override void OnDisable() => log?.Add("OnDisable");

    public void OnSpawned() => log?.Add($"OnSpawned at {Transform.Position.X}");
    public void OnDespawned() => log?.Add($"OnDespawned active={GameObject.ActiveSelf}");
}

public class ObjectPoolTests
{
    /// <summary>
    /// Call it once per host: the returned log is wired to the probe only when this call registers
    /// the template, not when "Coin" is already loaded.
    /// </summary>
    private static (ObjectPool Pool, GameObject Template, SharedCallLog Log) Fixture(GameHost host, int prewarm = 0)
    {
        var log = new SharedCallLog();
        var template = host.Assets.LoadTemplate("Coin") ?? Register(host, log);
        ObjectPool pool = null!;
        // The fields are set inside Build so that they are in place when the pool starts up; the
        // prewarm test finds its instances waiting as soon as this returns.
        host.Build(() =>
        {
            pool = host.CreateObject("pool").AddComponent<ObjectPool>();
            pool.template = template;
            pool.prewarmCount = prewarm;
        });
        return (pool, template, log);
    }

    private static GameObject Register(GameHost host, SharedCallLog log)
    {
        host.Assets.RegisterTemplate("Coin", root =>
        {
            root.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            root.AddComponent<PoolProbe>().log = log;
        });
        return host.Assets.LoadTemplate("Coin")!;
    }

    [Fact]
    public void Despawned_object_is_deactivated_and_reused_at_the_next_spawn_pose_and_parent()
    {
        using var t = new TestHost();
        var (pool, template, log) = Fixture(t.Host);
        var parent = t.Host.CreateObject("level").Transform;
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        var coin = pool.Spawn(new Vector3(1f, 2f, 0f), Quaternion.Identity, parent);
        Assert.Same(parent, coin.Transform.Parent);
        Assert.True(coin.ActiveInHierarchy);
        // The template's scale is 2, so the next spawn has to restore it and not keep what the
        // last user left.
        coin.Transform.LocalScale = Vector3.One; // e.g. left by an eat animation
        pool.Despawn(coin);
        Assert.False(coin.ActiveSelf);
        Assert.True(coin.Transform.IsChildOf(pool.Transform));
        Assert.Equal((1, 0), (pool.CountWaiting(template), pool.CountSpawned(template)));

        var again = pool.Spawn(new Vector3(5f, 0f, 0f), turned);
        Assert.Same(coin, again);
        Assert.True(again.ActiveInHierarchy);
        // The second spawn names no parent, so the coin must leave both the pool and its earlier
        // parent.
        Assert.Null(again.Transform.Parent);
        Assert.Equal(new Vector3(5f, 0f, 0f), again.Transform.Position);
        Assert.Equal(90f, again.Transform.EulerAngles.Z, 3);
        Assert.Equal(new Vector3(2f, 2f, 2f), again.Transform.LocalScale);
        Assert.Equal((0, 1), (pool.CountWaiting(template), pool.CountSpawned(template)));
        // The order is the contract: the pose is set before OnEnable, OnSpawned follows it, and
        // OnDespawned runs while the object is still active. The second spawn adds no Awake, as
        // the instance is the same.
        Assert.Equal(
            ["Awake", "OnEnable at 1", "OnSpawned at 1", "OnDespawned active=True", "OnDisable", "OnEnable at 5", "OnSpawned at 5"],
            log.Calls);
    }

    [Fact]
    public void Delayed_despawn_waits_game_seconds_and_is_dropped_if_the_object_came_back_meanwhile()
    {
        using var t = new TestHost();
        var (pool, _, _) = Fixture(t.Host);
        var coin = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        // At half speed, 0.5 game seconds take 1 stepped second. After 0.9 only 0.45 have passed
        // and the coin stays; 0.15 more makes 0.525 and it goes.
        t.Host.Time.TimeScale = 0.5f;
        pool.Despawn(coin, 0.5f);
        t.Host.StepSeconds(0.9f);
        Assert.True(coin.ActiveSelf);
        t.Host.StepSeconds(0.15f);
        Assert.False(coin.ActiveSelf);

        t.Host.Time.TimeScale = 1f;
        var reused = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        // The delayed despawn is still pending when the object is returned and spawned again.
        // Stepping 0.5 seconds passes its 0.3, and it must not take away the new use.
        pool.Despawn(reused, 0.3f);
        pool.Despawn(reused);
        Assert.Same(reused, pool.Spawn(Vector3.One, Quaternion.Identity));
        t.Host.StepSeconds(0.5f);
        Assert.True(reused.ActiveSelf);
    }

    [Fact]
    public void Prewarmed_instances_wait_without_waking_and_the_pool_grows_past_them()
    {
        using var t = new TestHost();
        var (pool, template, log) = Fixture(t.Host, prewarm: 2);
        Assert.Equal(2, pool.CountWaiting(template));
        // Prewarming creates the instances but leaves them asleep, so Awake comes with the first
        // spawn.
        Assert.Empty(log.Calls);

        // Two spawns use up the prewarmed instances and the third has to create one, which gives
        // three distinct objects and three Awakes.
        var spawned = new[] { pool.Spawn(Vector3.Zero, Quaternion.Identity), pool.Spawn(Vector3.Zero, Quaternion.Identity), pool.Spawn(Vector3.Zero, Quaternion.Identity) };
        Assert.Equal(3, spawned.Distinct().Count());
        Assert.Equal((0, 3), (pool.CountWaiting(template), pool.CountSpawned(template)));
        Assert.Equal(3, log.Calls.Count(c => c == "Awake"));
    }

    [Fact]
    public void Pools_are_kept_per_template()
    {
        using var t = new TestHost();
        var (pool, coinTemplate, _) = Fixture(t.Host);
        var starTemplate = t.Host.CreateObject("star");
        // An ordinary inactive object serves as a template too; its copy still comes out active.
        starTemplate.SetActive(false);
        var coin = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        var star = pool.Spawn(starTemplate, Vector3.Zero, Quaternion.Identity);
        Assert.True(star.ActiveSelf);
        pool.Despawn(coin);
        pool.Despawn(star);

        Assert.Same(star, pool.Spawn(starTemplate, Vector3.Zero, Quaternion.Identity));
        Assert.Same(coin, pool.Spawn(coinTemplate, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Objects_destroyed_from_outside_are_forgotten()
    {
        using var t = new TestHost();
        var (pool, template, _) = Fixture(t.Host);
        var level = t.Host.CreateObject("level");
        var coin = pool.Spawn(Vector3.Zero, Quaternion.Identity, level.Transform);
        var waiting = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        pool.Despawn(waiting);
        // One object dies while in use, through its parent, and the other while waiting in the
        // pool. The step lets both destructions take effect before the pool is used again.
        t.Host.Destroy(level);
        t.Host.Destroy(waiting);
        t.Host.Step();

        // Returning a destroyed object must do no harm: it is not kept for reuse, as the next
        // spawn shows.
        pool.Despawn(coin);
        var fresh = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(coin, fresh);
        Assert.NotSame(waiting, fresh);
        Assert.True(fresh.IsAlive);
        Assert.Equal((0, 1), (pool.CountWaiting(template), pool.CountSpawned(template)));
        Assert.False(pool.Owns(coin));
    }

    [Fact]
    public void An_effect_that_switched_itself_off_when_done_is_reused_instead_of_making_another()
    {
        using var t = new TestHost();
        t.Host.Assets.RegisterTemplate("Effects/Collect", root =>
        {
            var ps = root.AddComponent<ParticleSystem>();
            // A single burst of five particles living 0.2 seconds, with no steady emission, so the
            // effect is over well within the 0.5 seconds stepped below.
            ps.main.looping = false;
            ps.main.duration = 0.1f;
            ps.main.startLifetime = 0.2f;
            ps.emission.rateOverTime = 0f;
            ps.emission.AddBurst(0f, 5);
            ps.main.stopAction = ParticleSystemStopAction.Disable;
        });
        var template = t.Host.Assets.LoadTemplate("Effects/Collect")!;
        ObjectPool pool = null!;
        t.Host.Build(() => pool = t.Host.CreateObject("effects").AddComponent<ObjectPool>());

        var first = pool.Spawn(template, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        pool.Despawn(first, 5f); // meant for this use only
        t.Host.StepSeconds(0.5f);
        Assert.False(first.ActiveSelf); // its stop action switched it off

        // The effect was never despawned, only switched off by itself, yet the pool has to see it
        // as free to use again.
        var second = pool.Spawn(template, new Vector3(3f, 0f, 0f), Quaternion.Identity);
        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal(new Vector3(3f, 0f, 0f), second.Transform.Position);
        Assert.True(second.GetComponent<ParticleSystem>()!.IsPlaying);
        // At 0.1 seconds the new burst is still inside its 0.2 second lifetime, so all five
        // particles count.
        t.Host.StepSeconds(0.1f);
        Assert.Equal(5, second.GetComponent<ParticleSystem>()!.ParticleCount);

        // The earlier use's delayed despawn does not cut the new use short.
        t.Host.StepSeconds(4.6f);
        Assert.Equal((0, 1), (pool.CountWaiting(template), pool.CountSpawned(template)));
        Assert.False(pool.Owns(template));
    }

    [Fact]
    public void Foreign_or_repeated_despawns_warn_and_lose_nothing()
    {
        using var t = new TestHost();
        var (pool, template, _) = Fixture(t.Host);
        var stranger = t.Host.CreateObject("stranger");
        pool.Despawn(stranger);
        Assert.False(stranger.ActiveSelf);
        Assert.True(t.Host.Log.Contains("ObjectPool pool: stranger was not spawned by this pool; it is deactivated instead."));

        var coin = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        pool.Despawn(coin);
        pool.Despawn(coin);
        Assert.True(t.Host.Log.Contains($"ObjectPool pool: {coin.Name} is already back in the pool."));
        // A second entry for the same coin would let two later spawns share one object, so the
        // count has to stay at 1.
        Assert.Equal(1, pool.CountWaiting(template));
        Assert.Contains("has no template", Assert.Throws<InvalidOperationException>(() =>
        {
            pool.template = null;
            pool.Spawn(Vector3.Zero, Quaternion.Identity);
        }).Message);
    }
}
