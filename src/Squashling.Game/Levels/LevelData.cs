using Squashling.Runtime.Hosting;
using Squashling.Runtime.Storage;

namespace Squashling.Game.Levels;

/// <summary>
/// One level: its name (also its scene name when every level has its own scene, and the start of its
/// stars key), its number from 1, the outcome of its last play, whether it may be chosen, and its stars.
/// </summary>
public class LevelData
{
    public const string StarsKeySuffix = "Stars";

    public string levelName;
    public int levelIndex;

    private readonly KeyValueStore _store;

    /// <summary>A level whose stars come from the store of the running game host.</summary>
    public LevelData(string levelName, int levelIndex, bool isOpen)
        : this(levelName, levelIndex, isOpen, CurrentStore())
    {
    }

    /// <summary>A level whose stars are read from, and written to, <paramref name="store"/>.</summary>
    public LevelData(string levelName, int levelIndex, bool isOpen, KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.levelName = levelName;
        this.levelIndex = levelIndex;
        IsOpen = isOpen;
        _store = store;
        Stars = Math.Max(store.GetInt(StarsKey(levelName), 0), 0);
    }

    /// <summary>True after the last finished play of this level was won, false after a loss.</summary>
    public bool Win { get; set; }

    public bool IsOpen { get; set; }

    public int Stars { get; private set; }

    /// <summary>The store key of a level's stars: its name followed directly by "Stars".</summary>
    public static string StarsKey(string levelName) => levelName + StarsKeySuffix;

    /// <summary>Sets the stars and stores them at once, also when fewer than before.</summary>
    public void SetStars(int stars)
    {
        Stars = stars;
        _store.SetInt(StarsKey(levelName), stars);
    }

    public override string ToString() => levelName;

    private static KeyValueStore CurrentStore() =>
        GameHost.Current?.Store
        ?? throw new InvalidOperationException("A level reads its stars from the running game, but no game host exists yet.");
}
