using Squashling.Game.Tests.Support;
using Squashling.Soak.Runs;

namespace Squashling.Game.Tests.Soak;

/// <summary>A short run of the soak tool's level after level, which compares the managed memory held.</summary>
[Collection(ProcessMemoryCollection.Name)]
public sealed class SoakFootprintTests
{
    [Fact]
    public void Level_after_level_the_game_holds_the_same_after_the_first_plays_and_after_the_last()
    {
        var report = LevelPlays.Run(plays: 2 * LevelPlays.WarmUpPlays);

        Assert.True(report.Clean, report.ToString());
        Assert.True(report.Wins > 0 && report.Wins < report.Plays);
    }
}
