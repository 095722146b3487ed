/*
 * Writes small level packs to a temporary folder, starts the program on them and checks how it
 * ends. Two tests expect a refusal, told by exit code and error text, and need no display. The
 * third lets the game open and checks its start menu in a screenshot. Pack and save folders sit
 * side by side under one root, which is deleted after each test.
 */
using Squashling.Game.Levels;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Storage;

namespace Squashling.Desktop.Tests.Window;

/// <summary>The real program given a level pack, for what it settles before a window opens.</summary>
public sealed class LevelPackProgramTests : IDisposable
{
    /// <summary>
    /// One test swaps the exact text "top": 0 for another value, so changing the spacing here would
    /// leave that test with a valid pack.
    /// </summary>
    private const string Flat = "{ \"ground\": [ { \"x\": -8, \"width\": 40, \"top\": 0 } ], \"goal\": { \"x\": 20 } }";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-pack-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Creating the pack folder also creates the root above it; the save folder is not made here.
    /// </summary>
    public LevelPackProgramTests() => Directory.CreateDirectory(Pack);

    private string Pack => Path.Combine(_folder, "pack");

    private string Save => Path.Combine(_folder, "save");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_broken_pack_stops_the_start_naming_the_file_and_the_place()
    {
        File.WriteAllText(Path.Combine(Pack, "level-01.json"), Flat);
        // The first level stays valid, so the error has to name the second file and the entry
        // inside it: ground[0].top with the value 99.
        File.WriteAllText(Path.Combine(Pack, "level-02.json"), Flat.Replace("\"top\": 0", "\"top\": 99", StringComparison.Ordinal));

        var run = ProgramRun.Start("--save-folder", Save, "--levels", Pack);

        Assert.True(run.ExitCode == Program.BrokenLevel, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        Assert.Contains("Level file \"level-02.json\": ground[0].top: 99 is out of range", run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pack_keeps_its_progress_apart_from_the_built_in_levels()
    {
        File.WriteAllText(Path.Combine(Pack, "level-01.json"), Flat);
        File.WriteAllText(Path.Combine(Pack, "level-02.json"), Flat);

        // The built-in levels are open up to level 3 ...
        var store = new KeyValueStore(Save, new GameLog());
        store.SetInt(LevelsManager.MaxedReachLevelIndexKey, 3);
        // The program reads its progress from disk, so the value must be written out before it
        // starts.
        store.Flush();

        // ... but the pack has been won nowhere yet.
        var run = ProgramRun.Start("--save-folder", Save, "--levels", Pack, "--level", "2");

        Assert.True(run.ExitCode == Program.UsageError, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        Assert.Contains("level 2 is still locked; only level 1 is unlocked", run.Error, StringComparison.Ordinal);
        // A new store reads the file again, which shows that the run left the built-in progress at
        // 3.
        Assert.Equal(3, new KeyValueStore(Save, new GameLog()).GetInt(LevelsManager.MaxedReachLevelIndexKey));
    }

    [SkippableFact]
    public void A_pack_opens_the_game_on_its_start_menu_over_the_pack_s_first_level()
    {
        var display = Display.Require();
        File.WriteAllText(Path.Combine(Pack, "level-01.json"), Flat);
        var shot = Path.Combine(_folder, "pack.png");

        // The frame count is shared with the other window tests, as are the pixel checks below, so
        // both follow the same start menu.
        var run = ProgramRun.StartOn(display, "--save-folder", Save, "--levels", Pack, "--screenshot", shot, "--frames", WindowTests.StartMenuFrames);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        StartMenuPixelChecks.AssertAll(Screenshot.Load(shot));
        // The pack's progress goes into a packs folder inside the given save folder, and a run
        // that only shows the menu already creates it.
        Assert.True(Directory.Exists(Path.Combine(Save, "packs")), "the pack's save folder was not made");
    }
}
