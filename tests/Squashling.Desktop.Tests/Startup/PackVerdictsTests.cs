/*
 * Runs three small levels through LevelLibrary.Check and expects PackVerdicts to warn only about
 * the one the bot cannot win.
 */
using Squashling.Game.Levels.Files;
using Squashling.Startup;

namespace Squashling.Desktop.Tests.Startup;

public sealed class PackVerdictsTests
{
    /// <summary>
    /// The ground runs from x -8 to 52, so the goal at 20 is reached over unbroken floor.
    /// </summary>
    private const string Winnable = "{ \"ground\": [ { \"x\": -8, \"width\": 60, \"top\": 0 } ], \"goal\": { \"x\": 20 } }";

    // A wall no jump clears: the file is sound, but no play wins it.
    private const string Walled = "{ \"ground\": [ { \"x\": -8, \"width\": 60, \"top\": 0 } ], \"walls\": [ { \"x\": 12, \"width\": 1, \"bottom\": 0, \"height\": 3 } ], \"goal\": { \"x\": 30 } }";

    [Fact]
    public void Only_the_levels_the_bot_cannot_win_are_named_each_on_one_warning_line()
    {
        var levels = LevelLibrary.Check([("level-01.json", Winnable), ("level-02.json", Walled), ("level-03.json", Winnable)]);

        var lines = PackVerdicts.Unwinnable(levels);

        // A single line also proves that the two winnable levels bring no warning.
        var line = Assert.Single(lines);
        Assert.StartsWith("warning: level-02.json: the level bot finds no way to win it (not winnable: every try ends at the wall at x 12", line, StringComparison.Ordinal);
    }
}
