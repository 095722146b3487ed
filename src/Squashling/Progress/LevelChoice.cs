using System.Globalization;
using Squashling.Game.Levels;
using Squashling.Runtime.Storage;

namespace Squashling.Progress;

/// <summary>
/// The --level option: makes an unlocked level the current one, as choosing it in the level list
/// does, so the game opens on it. A locked or unknown level is refused with what is open.
/// </summary>
public static class LevelChoice
{
    /// <summary>Stores <paramref name="level"/> as the current level; returns an error line instead when it may not be played.</summary>
    public static string? Apply(KeyValueStore store, int level, int levelsCount)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (level < 1 || level > levelsCount)
        {
            return $"option --level: the game has levels 1 to {levelsCount}, not {Number(level)}";
        }

        // Winning the last level raises the reached level past the count; every level is open then.
        var unlocked = Math.Clamp(store.GetInt(LevelsManager.MaxedReachLevelIndexKey, 1), 1, levelsCount);
        if (level > unlocked)
        {
            var open = unlocked == 1 ? "only level 1 is unlocked" : $"levels 1 to {unlocked} are unlocked";
            return $"option --level: level {Number(level)} is still locked; {open} (win the level before it to open it)";
        }

        store.SetInt(LevelsManager.CurrentLevelIndexKey, level);
        store.Flush();
        return null;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
