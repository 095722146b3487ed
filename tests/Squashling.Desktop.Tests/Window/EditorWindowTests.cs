/*
 * Runs the program with its edit option and judges it from outside, by exit code, error text and
 * screenshot pixels. The successful case needs a display and is skipped where none can be had. The
 * refusals are started without one, so they run anywhere. Each test works in a new folder that is
 * deleted afterwards.
 */
namespace Squashling.Desktop.Tests.Window;

/// <summary>The real program's level editor in a real window.</summary>
public sealed class EditorWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-editor-window", Guid.NewGuid().ToString("N"));

    public EditorWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void A_new_level_opens_in_a_landscape_editor_with_its_toolbar_and_the_bot_s_path()
    {
        var display = Display.Require();
        var shot = Path.Combine(_folder, "editor.png");
        // Only the path is made up here; nothing writes the file, so the editor starts on a level
        // that does not exist yet and the last assertion can tell whether opening created it.
        var level = Path.Combine(_folder, "level-01.json");

        var run = ProgramRun.StartOn(display, "--edit", level, "--screenshot", shot, "--frames", "60");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        var picture = Screenshot.Load(shot);
        Assert.Equal((1280, 800), (picture.Width, picture.Height));

        // The orange tool buttons along the top, the bot's path (ink over the sky) just over the ground line.
        Assert.True(picture.CountNear(0, 0, 1280, 60, (0xFF, 0x8A, 0x3D), 40) > 2000, "no tool buttons along the top");
        // The area is x, y, width and height: columns 300 to 1279, rows 480 to 549. A changed
        // window size or editor layout moves the path out of it.
        Assert.True(picture.CountNear(300, 480, 980, 70, (102, 92, 182), 40) > 300, "no bot path over the ground");

        // Opening is not saving.
        Assert.False(File.Exists(level));
    }

    [Fact]
    public void A_level_file_that_does_not_read_or_a_built_in_number_past_the_last_is_refused_before_a_window_opens()
    {
        var broken = Path.Combine(_folder, "level-02.json");
        // Well-formed JSON whose ground list is empty, so the refusal comes from the level's rules
        // and not from the JSON parser.
        File.WriteAllText(broken, "{ \"ground\": [], \"goal\": { \"x\": 20 } }");

        var file = ProgramRun.Start("--edit", broken);
        var number = ProgramRun.Start("--edit", "99");

        Assert.True(file.ExitCode == Program.BrokenLevel, $"exit code {file.ExitCode}\n{file.Error}");
        Assert.Contains("Level file \"level-02.json\": ground: needs at least one entry", file.Error, StringComparison.Ordinal);
        // A number the game lacks counts as a usage error, while a file with bad content has an
        // exit code of its own.
        Assert.True(number.ExitCode == Program.UsageError, $"exit code {number.ExitCode}\n{number.Error}");
        // The expected text stops before the last level's number, so adding levels does not break
        // it while there are fewer than 99.
        Assert.Contains("option --edit: the game has built-in levels 1 to", number.Error, StringComparison.Ordinal);
    }
}
