/*
 * Pins down the arithmetic, the bounds and the order of notifications of Health. Build creates an
 * object with a Health, a listener beside it, one on an active child and one on an inactive child,
 * and then subscribes to the four events. Events and listeners write to the one list _events, so a
 * test can assert their order across both kinds. Damage and Heal report through their result
 * whether they took effect, and a dead Health refuses both.
 */
using System.Numerics;
using Squashling.Game.CurrentGames;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Core;

namespace Squashling.Game.Tests.CurrentGames;

public sealed class HealthTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly List<string> _events = [];
    private Health _health = null!;
    private Listener _child = null!;
    private Listener _inactive = null!;

    public void Dispose() => _t.Dispose();

    private sealed class Listener : Behaviour, IDamageListener
    {
        /// <summary>
        /// Set right after the component is added, in Build; OnDamage counts on it being there.
        /// </summary>
        public List<string>? events;

        public void OnDamage(int newHealth, DamageData data) => events!.Add($"{Name} {newHealth}");
    }

    [Fact]
    public void A_hit_that_is_not_fatal_is_announced_then_passed_to_every_active_listener_in_order()
    {
        Build();
        var hit = new DamageData(30, _health.Transform, new Vector3(1f, 2f, 0f));

        Assert.True(_health.Damage(hit));

        // 100 less 30 is 70. Both events come before the listeners, the object's own listener
        // comes before the child's, and "Hidden" is missing because its object is inactive.
        Assert.Equal(["damaged 70", "health 70", "Self 70", "Child 70"], _events);
        Assert.Equal(0.7f, _health.GetHealthRatio());
    }

    [Fact]
    public void The_fatal_hit_kills_for_good_without_telling_the_listeners()
    {
        Build(init: 30);
        Assert.True(_health.Damage(new DamageData(30, null, Vector3.Zero)));
        // The number after "die" is the amount of the hit, not the health left. OnDamaged is not
        // raised for a fatal hit.
        Assert.Equal(["die 30", "health 0"], _events);
        Assert.False(_health.IsAlive);
        // The cast is needed because Health has its own IsAlive, about the creature's life, which
        // hides the one of Component.
        Assert.True(((Component)_health).IsAlive); // the component itself lives on

        _events.Clear();
        Assert.False(_health.Damage(new DamageData(1, null, Vector3.Zero)));
        Assert.False(_health.Heal(new HealData(50, null, Vector3.Zero)));
        Assert.Empty(_events);
        Assert.Equal(0f, _health.GetHealthRatio());

        _health.SetNewHealth(40); // sets, but does not revive
        Assert.Equal((40, false), (_health.CurrentHealth, _health.IsAlive));
    }

    /// <summary>
    /// The first row reaches 120 and is cut to 100. In the last, -2 plus int.MinValue would wrap
    /// round to a large positive number and be capped at 100; it has to stop at int.MinValue
    /// instead. Heal has no lower bound at zero and does not kill.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 100)]
    [InlineData(10, 5, 15)]
    [InlineData(10, -4, 6)]
    [InlineData(-2, int.MinValue, int.MinValue)]
    public void A_heal_is_capped_at_the_maximum_and_a_huge_negative_one_does_not_wrap(int start, int heal, int expected)
    {
        Build(init: start);
        Assert.True(_health.Heal(new HealData(heal, null, Vector3.Zero)));
        Assert.Equal([$"heal {expected}", $"health {expected}"], _events);
        Assert.Equal(expected / 100f, _health.GetHealthRatio());
    }

    [Theory]
    [InlineData(150, 100, 1f)]
    [InlineData(-5, 0, 0f)]
    [InlineData(100, 100, 1f)]
    [InlineData(0, 0, 0f)]
    public void A_set_health_is_clamped_to_the_bounds_and_never_kills(int set, int expected, float ratio)
    {
        Build();
        _health.SetNewHealth(set);
        Assert.Equal((expected, true, ratio), (_health.CurrentHealth, _health.IsAlive, _health.GetHealthRatio()));
        // OnHealthChanged is raised even when the value stays the same, as in the row that sets
        // 100 on a full health.
        Assert.Equal([$"health {expected}"], _events);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-10)]
    public void A_maximum_that_is_not_positive_gives_a_ratio_of_zero_and_holds_no_health(int max)
    {
        Build();
        // Lowered only after Build, so the current health is still 100 when the ratio is read:
        // dividing would fail to give a number for 0, and would give -10 for -10.
        _health.maxHealth = max;
        Assert.Equal(0f, _health.GetHealthRatio());
        _health.SetNewHealth(50);
        Assert.Equal(0, _health.CurrentHealth);
    }

    [Fact]
    public void A_negative_hit_raises_health_past_the_maximum_and_a_huge_one_does_not_wrap()
    {
        Build();
        Assert.True(_health.Damage(new DamageData(-20, null, Vector3.Zero)));
        Assert.Equal(120, _health.CurrentHealth);

        // 120 minus int.MinValue lies beyond the int range and would wrap to a negative, deadly
        // value, so the result stops at int.MaxValue. The next hit of int.MaxValue - 1 leaves
        // exactly 1, and the last one kills.
        Assert.True(_health.Damage(new DamageData(int.MinValue, null, Vector3.Zero)));
        Assert.Equal(int.MaxValue, _health.CurrentHealth);
        Assert.True(_health.Damage(new DamageData(int.MaxValue - 1, null, Vector3.Zero)));
        Assert.Equal((1, true), (_health.CurrentHealth, _health.IsAlive));
        Assert.True(_health.Damage(new DamageData(int.MaxValue, null, Vector3.Zero)));
        Assert.False(_health.IsAlive);
    }

    private void Build(int init = 100)
    {
        _t.Host.Build(() =>
        {
            var root = _t.Host.CreateObject("Self");
            _health = root.AddComponent<Health>();
            _health.initHealth = init;
            root.AddComponent<Listener>().events = _events;
            _child = _t.AddChild<Listener>(root, "Child");
            _child.events = _events;
            _inactive = _t.AddChild<Listener>(root, "Hidden");
            _inactive.events = _events;
            _inactive.GameObject.SetActive(false);
        });
        // Subscribed after the objects are built, so nothing raised while building gets into the
        // list.
        _health.OnDamaged += (h, _) => _events.Add($"damaged {h}");
        _health.OnHeal += (h, _) => _events.Add($"heal {h}");
        _health.OnDie += d => _events.Add($"die {d.DamageAmount}");
        _health.OnHealthChanged += h => _events.Add($"health {h}");
        // The initial health is taken as given, without clamping; the heal test needs this to
        // start at -2.
        Assert.Equal(init, _health.CurrentHealth);
    }
}
