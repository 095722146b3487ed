namespace Squashling.Game.CurrentGames;

/// <summary>A component below a <see cref="Health"/> that is told about every hit that was not fatal.</summary>
public interface IDamageListener
{
    void OnDamage(int newHealth, DamageData data);
}
