using Squashling.Runtime.Hosting;

namespace Squashling.Game.Levels.Files;

/// <summary>
/// The level set a host plays: the built-in levels unless the program was given a pack (a folder
/// of level files) or the editor plays the level it edits. Set before the first scene is built.
/// </summary>
public sealed class GameLevels : HostService
{
    private IReadOnlyList<LevelDefinition>? _levels;

    /// <summary>The levels this host plays; the built-in ones until others are set.</summary>
    public IReadOnlyList<LevelDefinition> Levels
    {
        get => _levels ?? LevelLibrary.Shipped;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Count == 0)
            {
                throw new ArgumentException("A level set needs at least one level.", nameof(value));
            }

            _levels = value;
        }
    }

    /// <summary>True once a set other than the built-in one was given.</summary>
    public bool IsPack => _levels is not null;

    /// <summary>The levels <paramref name="host"/> plays.</summary>
    public static IReadOnlyList<LevelDefinition> Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.FindService<GameLevels>()?.Levels ?? LevelLibrary.Shipped;
    }

    /// <summary>Makes <paramref name="host"/> play <paramref name="levels"/> instead of the built-in set.</summary>
    public static void Use(GameHost host, IReadOnlyList<LevelDefinition> levels)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.GetService<GameLevels>().Levels = levels;
    }
}
