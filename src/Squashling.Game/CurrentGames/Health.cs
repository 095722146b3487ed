using Squashling.Runtime.Core;

namespace Squashling.Game.CurrentGames;

/// <summary>
/// Hit points of a gameplay object: takes damage and healing, announces every change, dies for
/// good at zero and tells the listeners below it about every hit it survives.
/// </summary>
public class Health : Behaviour
{
    public int initHealth = 100;

    /// <summary>Upper bound for healing and for <see cref="SetNewHealth"/>; expected to be positive.</summary>
    public int maxHealth = 100;

    private IDamageListener[] _damageListeners = [];

    public int CurrentHealth { get; private set; }

    /// <summary>
    /// False from the fatal hit on; there is no revival. Hides the object-lifetime flag of the
    /// component on purpose: through a <see cref="Health"/> "alive" means hit points left.
    /// </summary>
    public new bool IsAlive { get; private set; } = true;

    /// <summary>A hit that was not fatal: (new health, hit).</summary>
    public event Action<int, DamageData>? OnDamaged;

    public event Action<int, HealData>? OnHeal;

    /// <summary>The fatal hit.</summary>
    public event Action<DamageData>? OnDie;

    /// <summary>Every change made by <see cref="Damage"/>, <see cref="Heal"/> or <see cref="SetNewHealth"/>.</summary>
    public event Action<int>? OnHealthChanged;

    /// <summary>Takes the hit; false on a dead component, which changes nothing.</summary>
    public bool Damage(DamageData data)
    {
        if (!IsAlive)
        {
            return false;
        }

        // Subtracted whatever the sign; widened so a huge hit cannot wrap around into full health.
        var health = (long)CurrentHealth - data.DamageAmount;
        if (health <= 0)
        {
            CurrentHealth = 0;
            IsAlive = false;
            OnDie?.Invoke(data);
            OnHealthChanged?.Invoke(0);
            return true;
        }

        CurrentHealth = (int)Math.Min(health, int.MaxValue);
        OnDamaged?.Invoke(CurrentHealth, data);
        OnHealthChanged?.Invoke(CurrentHealth);
        foreach (var listener in _damageListeners)
        {
            listener.OnDamage(CurrentHealth, data);
        }

        return true;
    }

    /// <summary>Heals up to <see cref="maxHealth"/>; false on a dead component.</summary>
    public bool Heal(HealData data)
    {
        if (!IsAlive)
        {
            return false;
        }

        // A negative heal lowers the health without a floor; widened so it cannot wrap into full health.
        CurrentHealth = (int)Math.Clamp((long)CurrentHealth + data.HealAmount, int.MinValue, maxHealth);
        OnHeal?.Invoke(CurrentHealth, data);
        OnHealthChanged?.Invoke(CurrentHealth);
        return true;
    }

    /// <summary>Sets the health within 0..max; it neither kills nor revives.</summary>
    public void SetNewHealth(int newHealth)
    {
        // A maximum below 0 would make the clamp throw; such a component holds 0.
        CurrentHealth = Math.Clamp(newHealth, 0, Math.Max(0, maxHealth));
        OnHealthChanged?.Invoke(CurrentHealth);
    }

    /// <summary>Health over maximum; 0 for a maximum that is not positive, so a bar never fills past its ends.</summary>
    public float GetHealthRatio() => maxHealth > 0 ? CurrentHealth / (float)maxHealth : 0f;

    protected override void Awake()
    {
        CurrentHealth = initHealth;
        _damageListeners = [.. GetComponentsInChildren<IDamageListener>()];
    }
}
