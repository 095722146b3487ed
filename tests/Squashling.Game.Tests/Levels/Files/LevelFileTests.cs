
/*
 * Checks how level JSON is read or refused, from a single text up to a numbered set.
 * LevelFileReader.Read takes a file name and a text and either returns a level or throws a
 * LevelFileException carrying the file, the element and the fault; LevelLibrary adds the numbering
 * across files, the shipped set and the reading of a folder. Many texts are spliced together from
 * the Ground and Goal constants, so a case can stay valid apart from the one thing it tests. The
 * tests share no mutable state, and the folder test removes the temporary directory it makes.
 */
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Levels.Pieces;
using Squashling.Game.Tutorials;

namespace Squashling.Game.Tests.Levels.Files;

public class LevelFileTests
{
    /// <summary>
    /// The piece runs from x -8 to x 32 (-8 + 40), so the start near x 0 and the goal at x 20 both
    /// rest on it. Moving either end changes which of the cases below are broken.
    /// </summary>
    private const string Ground = "\"ground\": [ { \"x\": -8, \"width\": 40, \"top\": 0 } ]";
    /// <summary>
    /// Like Ground, a bare member without outer braces or a comma, so each text supplies its own.
    /// That is what lets one case add a second goal behind this one and get "appears twice".
    /// </summary>
    private const string Goal = "\"goal\": { \"x\": 20 }";

    /// <summary>
    /// The element is compared whole, the fault as a fragment. Indexes count places in the file,
    /// not order along x: the piece at x 12 listed before the one at x -8 is still ground[0]. Gaps
    /// run from the end of one piece to the start of the next: -8 + 18 ends at 10, so a piece at 16
    /// starts 6 after it. A rise shrinks the reach: at 2.5 higher the allowed gap is 0, and even
    /// the gap of 1 from x 10 to x 11 is refused.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        // file name, text, element named, words of the fault
        { "level-01.json", "{ " + Ground + ", " + Goal + ", }x", "file", "not valid JSON at line 1" },
        { "level-01.json", "{\n  " + Ground + ",\n  \"goal\": { \"x\": 20 \n}", "file", "not valid JSON at line 4" },
        { "level-01.json", "[ 1, 2 ]", "file", "expected an object" },
        { "level-01.json", "{ " + Ground + ", " + Goal + ", \"wals\": [] }", "wals", "unknown element" },
        { "level-01.json", "{ " + Ground + ", " + Goal + ", \"walls\": [ { \"x\": 4, \"width\": 1, \"bottom\": 0, \"height\": 1, \"colour\": 3 } ] }", "walls[0].colour", "unknown element" },
        { "level-01.json", "{ " + Ground + " }", "goal", "is missing" },
        { "level-01.json", "{ " + Goal + " }", "ground", "is missing" },
        { "level-01.json", "{ \"ground\": [], " + Goal + " }", "ground", "at least one entry" },
        { "level-01.json", "{ " + Ground + ", " + Goal + ", \"walls\": [ { \"x\": 4, \"width\": 1, \"bottom\": 0, \"height\": 45 } ] }", "walls[0].height", "45 is out of range (0.4 to 30)" },
        { "level-01.json", "{ " + Ground + ", " + Goal + ", \"walls\": [ { \"x\": 4, \"width\": 1, \"bottom\": 0 } ] }", "walls[0].height", "is missing" },
        { "level-01.json", "{ " + Ground + ", " + Goal + ", \"coins\": [ { \"x\": \"four\", \"y\": 1 } ] }", "coins[0].x", "expected a number, found \"four\"" },
        { "level-01.json", "{ " + Ground + ", " + Goal + ", \"stars\": { \"x\": 1, \"y\": 1 } }", "stars", "expected a list" },
        { "level-01.json", "{ " + Ground + ", \"goal\": { \"x\": 1.5 } }", "goal.x", "overlaps the start" },
        { "level-01.json", "{ " + Ground + ", " + Goal + ", \"walls\": [ { \"x\": -0.2, \"width\": 1, \"bottom\": 0, \"height\": 2 } ] }", "walls[0]", "overlaps the start" },
        { "level-01.json", "{ \"ground\": [ { \"x\": 2, \"width\": 40, \"top\": 0 } ], " + Goal + " }", "ground", "no piece lies under the start" },
        { "level-01.json", "{ " + Ground + ", " + Goal + ", \"tutorial\": { \"x\": 5, \"step\": \"HowToFly\" } }", "tutorial.step", "\"HowToFly\" is not a hint" },
        { "level-01.json", "{ " + Ground + ", " + Goal + ", \"tutorial\": { \"x\": 25 } }", "tutorial.x", "out of range" },
        { "level-01.json", "{ " + Ground + ", " + Goal + ", \"tutorial\": [ { \"x\": 5 }, { \"x\": 9, \"step\": \"HowToFly\" } ] }", "tutorial[1].step", "\"HowToFly\" is not a hint" },
        { "level-01.json", "{ " + Ground + ", " + Goal + ", \"tutorial\": [ 5 ] }", "tutorial[0]", "expected an object" },
        { "level-01.json", "{ " + Ground + ", " + Goal + ", \"goal\": { \"x\": 30 } }", "goal", "appears twice" },
        { "level-one.json", "{ " + Ground + ", " + Goal + " }", "file", "the name must be" },
        { "level-01.json", "{ \"ground\": [ { \"x\": -8, \"width\": 40, \"top\": 0 } ], \"goal\": { \"x\": 20000.5 } }", "goal.x", "20000.5 is out of range (-50 to 20000)" },
        { "level-01.json", "{ \"ground\": [ { \"x\": -8, \"width\": 40, \"top\": 0 } ], \"goal\": { \"x\": 80 } }", "ground", "ends at x 32, too far before the goal at x 80" },
        { "level-01.json", "{ \"ground\": [ { \"x\": -8, \"width\": 18, \"top\": 0 }, { \"x\": 16, \"width\": 40, \"top\": 0 } ], \"goal\": { \"x\": 30 } }", "ground[1]", "starts 6 after the ground before it ends (at x 10)" },
        { "level-01.json", "{ \"ground\": [ { \"x\": 12, \"width\": 40, \"top\": 3 }, { \"x\": -8, \"width\": 18, \"top\": 0 } ], \"goal\": { \"x\": 30 } }", "ground[0]", "no jump carries the creature further than" },
        { "level-01.json", "{ \"ground\": [ { \"x\": -8, \"width\": 18, \"top\": 0 }, { \"x\": 11, \"width\": 40, \"top\": 2.5 } ], \"goal\": { \"x\": 30 } }", "ground[1]", "further than 0 there" },
        { "level-01.json", "{ " + Ground + ", " + Goal + ", \"note\": \"" + new string('n', 501) + "\" }", "note", "is 501 characters long; at most 500" },
    };

    // Each pair: a piece list and a goal the creature can get to, gaps and drops included.
    [Theory]
    [InlineData("{ \"x\": -8, \"width\": 18, \"top\": 0 }, { \"x\": 15.6, \"width\": 40, \"top\": 0 }", 30f)]
    [InlineData("{ \"x\": -8, \"width\": 18, \"top\": 0 }, { \"x\": 16.5, \"width\": 40, \"top\": -4 }", 30f)]
    [InlineData("{ \"x\": -8, \"width\": 40, \"top\": 0 }, { \"x\": 0, \"width\": 2, \"top\": 0 }", 35f)]
    [InlineData("{ \"x\": 10, \"width\": 30, \"top\": 0 }, { \"x\": -8, \"width\": 20, \"top\": 0 }", 39f)]
    public void Ground_that_carries_the_creature_to_the_goal_is_accepted(string pieces, float goalX)
    {
        // The goal is formatted with the invariant culture because a decimal comma would break the
        // JSON. The accepted gaps are 5.6 on level ground (10 to 15.6) and 6.5 with a drop of 4
        // (10 to 16.5). In the third case a short piece lies inside a long one, so the ground's
        // end must be the furthest end, 32, not that of the piece starting last, 2; the goal at 35
        // is then near enough. The fourth lists overlapping pieces in reverse order.
        var level = LevelFileReader.Read("level-01.json", "{ \"ground\": [ " + pieces + " ], \"goal\": { \"x\": " + goalX.ToString(System.Globalization.CultureInfo.InvariantCulture) + " } }");

        Assert.Equal(goalX, level.GoalX);
    }

    // The smallest and largest documented values are in range as the game keeps them (floats),
    // and a byte order mark an editor put in front is not part of the level.
    [Fact]
    public void The_limits_themselves_are_accepted_and_a_byte_order_mark_is_skipped()
    {
        // The numbers 0.2 and 0.4 have no exact binary form, so a limit held in another precision
        // than the value could refuse its own boundary. The second wall takes the upper limits for
        // width, bottom and height at once.
        var text = "\uFEFF{ " + Ground + ", " + Goal + ", \"walls\": [ { \"x\": 4, \"width\": 0.2, \"bottom\": 0, \"height\": 0.4 }, { \"x\": 8, \"width\": 30, \"bottom\": 30, \"height\": 30 } ],"
            + " \"nearMisses\": [ { \"x\": 6, \"bottom\": -5, \"height\": 0.5, \"pointY\": 30 } ] }";

        var level = LevelFileReader.Read("level-01.json", text);

        // Compared without tolerance: each width must be the very float the literal gives, and the
        // walls must keep their file order.
        Assert.Equal([0.2f, 30f], level.Walls.Select(w => w.Width));
        Assert.Equal(0.4f, level.Walls[0].Height);
        Assert.Equal(0.5f, Assert.Single(level.NearMisses).Height);
    }

    [Fact]
    public void A_list_of_hints_is_read_in_its_order()
    {
        // Here tutorial is a list; the good file further down gives a single object, and both
        // forms are read.
        var level = LevelFileReader.Read("level-02.json", "{ " + Ground + ", " + Goal
            + ", \"tutorial\": [ { \"x\": 4, \"step\": \"HowToDuck\" }, { \"x\": 12, \"step\": \"HowToWiden\" } ] }");

        // Compares whole marks by value, so position, step and order all count.
        Assert.Equal([new TutorialMark(4f, TutorialStep.HowToDuck), new TutorialMark(12f, TutorialStep.HowToWiden)], level.Tutorials);
        // With several hints, Tutorial gives the first of them.
        Assert.Equal(new TutorialMark(4f, TutorialStep.HowToDuck), level.Tutorial);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_one_message_naming_the_file_the_element_and_the_fault(string file, string text, string element, string fault)
    {
        // Assert.Throws wants exactly this exception type, so a raw JSON parser exception escaping
        // the reader fails the case.
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(file, text));
        Assert.Equal(file, e.FileName);
        Assert.Equal(element, e.Element);
        Assert.Contains(fault, e.Fault, StringComparison.Ordinal);
        // Fixes the layout of the message: file, element, then the fault.
        Assert.StartsWith($"Level file \"{file}\": {element}: ", e.Message, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin with "   at ", so this keeps a trace out of the text
        // shown to a level's author.
        Assert.DoesNotContain("   at ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_good_file_keeps_every_element_in_world_units()
    {
        // Reading must tolerate the comment and the comma after the last ground entry, which
        // strict JSON forbids. The second piece starts 2 after the first ends (-8 + 12 = 4) and
        // 0.5 higher, a jump the reach check allows.
        var level = LevelFileReader.Read("level-03.json", """
            {
              // a comment, and a trailing comma below
              "note": "steps",
              "ground": [ { "x": -8, "width": 12, "top": 0 }, { "x": 6, "width": 30, "top": 0.5 }, ],
              "walls": [ { "x": 9, "width": 0.6, "bottom": 0.5, "height": 1.2 } ],
              "coins": [ { "x": 2, "y": 0.5 } ],
              "nearMisses": [ { "x": 12, "bottom": 0, "height": 6, "pointY": 2.2 } ],
              "tutorial": { "x": 5 },
              "stars": [ { "x": 6.6, "y": 2.3 } ],
              "goal": { "x": 24 }
            }
            """);

        // The number comes from the file name level-03.json; the text holds none.
        Assert.Equal(3, level.Number);
        Assert.Equal("steps", level.Note);
        Assert.Equal([new GroundPiece(-8f, 12f, 0f), new GroundPiece(6f, 30f, 0.5f)], level.Ground);
        // Top is bottom plus height, 0.5 + 1.2 = 1.7, compared to five decimals because the float
        // sum may be off in the last digits.
        Assert.Equal(1.7f, Assert.Single(level.Walls).Top, 5);
        Assert.Equal(new System.Numerics.Vector2(2f, 0.5f), Assert.Single(level.Coins));
        Assert.Equal(new NearMissPort(12f, 0f, 6f, 2.2f), Assert.Single(level.NearMisses));
        // The hint in the text names no step, so HowToJump is the default.
        Assert.Equal(new TutorialMark(5f, TutorialStep.HowToJump), level.Tutorial);
        Assert.Single(level.Stars);
        Assert.Equal(24f, level.GoalX);
    }

    [Fact]
    public void A_long_level_reaches_as_far_as_an_hour_of_running()
    {
        // Piece i starts at 500i - 8 and ends where the next starts, so there is no gap to jump.
        // The last of the 41 starts at 19992 and ends at 20492, under a goal at 20000, the highest
        // x allowed; 20000.5 is refused among the broken files.
        var ground = string.Join(", ", Enumerable.Range(0, 41).Select(i => $"{{ \"x\": {(i * 500) - 8}, \"width\": 500, \"top\": 0 }}"));
        var level = LevelFileReader.Read("level-01.json", "{ \"ground\": [ " + ground + " ], \"coins\": [ { \"x\": 19990, \"y\": 1 } ], \"goal\": { \"x\": 20000 } }");
        Assert.Equal(20000f, level.GoalX);
        Assert.Equal(19990f, Assert.Single(level.Coins).X);
    }

    [Theory]
    [InlineData(new[] { "level-01.json", "level-03.json" }, "level-02.json", "is missing: the levels must be numbered 1, 2, 3 ... without gaps, and \"level-03.json\" comes next")]
    [InlineData(new[] { "level-02.json" }, "level-01.json", "is missing")]
    [InlineData(new[] { "level-01.json", "level-02.json", "level-03.json", "level-04.json", "level-06.json" }, "level-05.json", "is missing")]
    [InlineData(new[] { "level-01.json", "level-1.json" }, "level-1.json", "level 1 is also \"level-01.json\"")]
    public void A_level_set_numbers_its_files_from_one_without_gaps_or_twins(string[] names, string file, string fault)
    {
        // Every name gets the same valid text, so the names alone can cause the fault.
        var text = "{ " + Ground + ", " + Goal + " }";
        // With 1 to 4 and 6 present, the exception names the missing level-05.json, not the file
        // after the gap. The name level-1.json is understood as level 1, which is why it clashes
        // with level-01.json.
        var e = Assert.Throws<LevelFileException>(() => LevelLibrary.Check(names.Select(n => (n, text))));
        Assert.Equal(file, e.FileName);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_levels_read_and_start_at_level_one()
    {
        var levels = LevelLibrary.ReadShipped();
        Assert.NotEmpty(levels);
        for (var i = 0; i < levels.Count; i++)
        {
            // List position i must hold level i + 1; code that indexes the list by number minus
            // one relies on this.
            Assert.Equal(i + 1, levels[i].Number);
        }

        var first = levels[0];
        // If the hint were missing, the null would fail this comparison instead of throwing.
        Assert.Equal(TutorialStep.HowToJump, first.Tutorial?.Step);
        Assert.Equal(3, first.Stars.Count);
        Assert.NotEmpty(first.Walls);
    }

    [Fact]
    public void A_folder_of_files_reads_like_the_shipped_set()
    {
        // The GUID gives each run a folder of its own, so parallel runs can't see each other's
        // files.
        var folder = Path.Combine(Path.GetTempPath(), "squashling-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "level-01.json"), "{ " + Ground + ", " + Goal + " }");
            // An x of -3 lies inside the permitted range of -50 to 20000, so this refusal comes
            // from another rule than the range. The first file is valid, so the fault has to be
            // traced to the second.
            File.WriteAllText(Path.Combine(folder, "level-02.json"), "{ " + Ground + ", \"goal\": { \"x\": -3 } }");
            var e = Assert.Throws<LevelFileException>(() => LevelLibrary.ReadFolder(folder));
            // The bare file name is reported, not the temporary path.
            Assert.Equal("level-02.json", e.FileName);
            Assert.Equal("goal.x", e.Element);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
