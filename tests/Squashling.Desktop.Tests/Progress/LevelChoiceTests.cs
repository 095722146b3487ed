/*
 * Checks LevelChoice.Apply against a real store in a temp folder: it returns null and saves the
 * level as current, or returns a message and leaves the store alone.
 */
using Squashling.Desktop.Tests.Support;
using Squashling.Progress;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Storage;

namespace Squashling.Desktop.Tests.Progress;

public sealed class LevelChoiceTests : IDisposable
{
    private readonly TempFolder _temp = new("squashling-level-tests");

    public void Dispose() => _temp.Dispose();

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
        var store = new KeyValueStore(_temp.Path, new GameLog(null));
        // With no reached level stored, only level 1 is open. A reached level of 11 is past the
        // ten that exist, so the level count is the limit there.
        if (reached is { } r)
        {
            store.SetInt("MaxedReachLevelKEY", r);
        }

        store.SetInt("CurrentLevelKEY", 1);

        var result = LevelChoice.Apply(store, level, levelsCount: 10);

        if (error is null)
        {
            Assert.Null(result);
            // A second store on the same folder reads from disk, which proves that the choice was
            // saved.
            Assert.Equal(level, new KeyValueStore(_temp.Path, new GameLog(null)).GetInt("CurrentLevelKEY"));
        }
        else
        {
            Assert.Contains(error, result, StringComparison.Ordinal);
            Assert.Equal(1, store.GetInt("CurrentLevelKEY"));
        }
    }
}
