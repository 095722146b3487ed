using Squashling.Progress;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Storage;

namespace Squashling.Desktop.Tests.Progress;

public sealed class LevelChoiceTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-level-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(null, 1, null)]
    [InlineData(null, 2, "level 2 is still locked; only level 1 is unlocked")]
    [InlineData(4, 3, null)]
    [InlineData(4, 4, null)]
    [InlineData(4, 5, "level 5 is still locked; levels 1 to 4 are unlocked")]
    [InlineData(11, 10, null)]
    [InlineData(11, 11, "the game has levels 1 to 10, not 11")]
    public void An_unlocked_level_becomes_current_and_a_locked_one_is_refused(int? reached, int level, string? error)
    {
        var store = new KeyValueStore(_folder, new GameLog(null));
        if (reached is { } r)
        {
            store.SetInt("MaxedReachLevelKEY", r);
        }

        store.SetInt("CurrentLevelKEY", 1);

        var result = LevelChoice.Apply(store, level, levelsCount: 10);

        if (error is null)
        {
            Assert.Null(result);
            Assert.Equal(level, new KeyValueStore(_folder, new GameLog(null)).GetInt("CurrentLevelKEY"));
        }
        else
        {
            Assert.Contains(error, result, StringComparison.Ordinal);
            Assert.Equal(1, store.GetInt("CurrentLevelKEY"));
        }
    }
}
