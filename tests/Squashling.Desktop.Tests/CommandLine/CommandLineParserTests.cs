/*
 * Runs argument arrays through CommandLineParser.Parse and checks which of its outcomes comes
 * back: launch options, an error text, a request for help or a request for the version. Where the
 * tests look at more than one of these, the others are empty, so a caller can tell the outcome by
 * what is set. Options are accepted as two arguments or joined with an equals sign, and both forms
 * are expected to give the same result. Parsing also looks at the disk, because the existence and
 * kind of a path decide some errors, so several tests use the temp folder or a temp file. No game
 * is started here.
 */
using Squashling.CommandLine;
using Squashling.Demo;

namespace Squashling.Desktop.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    /// <summary>
    /// Null stands for "not given" and is kept apart from a chosen value: DebugKeys is null here
    /// but false after "--debug-keys off", and Frames is null rather than zero when the run has no
    /// limit. The window size is the exception, with 540 by 960 filled in by the parser.
    /// </summary>
    [Fact]
    public void No_arguments_give_the_portrait_window_and_an_endless_run()
    {
        var result = CommandLineParser.Parse([]);

        Assert.Null(result.Error);
        var options = Assert.IsType<LaunchOptions>(result.Options);
        Assert.Equal(540, options.Desktop.Width);
        Assert.Equal(960, options.Desktop.Height);
        Assert.False(options.Desktop.Fullscreen);
        Assert.Null(options.Desktop.Frames);
        Assert.Null(options.Desktop.ScreenshotPath);
        Assert.Null(options.SaveFolder);
        Assert.Null(options.DebugKeys);
        Assert.Null(options.Preview);
    }

    /// <summary>
    /// The first two rows are the ends of the accepted range, 0 and int.MaxValue. A null value
    /// marks the joined spelling, where the single argument already carries its value; passing a
    /// second element there would test something else.
    /// </summary>
    [Theory]
    [InlineData("--endless-seed", "0", 0)]
    [InlineData("--endless-seed", "2147483647", int.MaxValue)]
    [InlineData("--endless-seed=77", null, 77)]
    public void An_endless_seed_is_read(string name, string? value, int expected)
    {
        var result = CommandLineParser.Parse(value is null ? [name] : [name, value]);

        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options!.EndlessSeed);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // The folder has to be one that exists, since a missing screenshot folder is an error. The
        // picture itself is not created by the test.
        var folder = Path.GetTempPath();
        var shot = Path.Combine(folder, "shot.png");

        var spaced = CommandLineParser.Parse(
            ["--width", "800", "--height", "600", "--fullscreen", "--save-folder", folder, "--debug-keys", "off", "--screenshot", shot, "--frames", "5"]);
        // --fullscreen looks the same in both arrays because it takes no value; "--fullscreen=yes"
        // is refused in the error rows below.
        var joined = CommandLineParser.Parse(
            ["--width=800", "--height=600", "--fullscreen", $"--save-folder={folder}", "--debug-keys=off", $"--screenshot={shot}", "--frames=5"]);

        // One set of assertions serves both results, so a spelling that loses or changes a value
        // fails on that value.
        foreach (var result in new[] { spaced, joined })
        {
            Assert.Null(result.Error);
            var options = result.Options!;
            Assert.Equal(800, options.Desktop.Width);
            Assert.Equal(600, options.Desktop.Height);
            Assert.True(options.Desktop.Fullscreen);
            // Paths are expected in full form, so the same GetFullPath is applied to the expected
            // side instead of comparing with the raw argument.
            Assert.Equal(Path.GetFullPath(folder), options.SaveFolder);
            Assert.False(options.DebugKeys);
            Assert.Equal(Path.GetFullPath(shot), options.Desktop.ScreenshotPath);
            Assert.Equal(5, options.Desktop.Frames);
        }
    }

    [Fact]
    public void A_recording_is_watched_or_verified_and_plays_apart_from_the_game()
    {
        // GetTempFileName creates the file on disk, which is needed here: a replay path that does
        // not exist is refused before its options could be read. The finally block removes it
        // again.
        var file = Path.GetTempFileName();
        try
        {
            var watch = CommandLineParser.Parse(["--replay", file]).Options!;
            Assert.Equal(Path.GetFullPath(file), watch.Replay);
            Assert.False(watch.Verify);
            Assert.True(CommandLineParser.Parse([$"--replay={file}", "--verify"]).Options!.Verify);
            // A recording may not be combined with a choice of level or with a preview. The file
            // exists in both calls, so the refusal comes from the combination and not from the
            // path.
            Assert.Contains("--replay plays a recorded run on a scratch save", CommandLineParser.Parse(["--replay", file, "--level", "2"]).Error, StringComparison.Ordinal);
            Assert.Contains("--replay plays a recorded run on a scratch save", CommandLineParser.Parse(["--replay", file, "--preview", "limb"]).Error, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// With no --frames, Frames would otherwise stay null, the value that means an endless run;
    /// asking for a screenshot replaces it with DefaultScreenshotFrames.
    /// </summary>
    [Fact]
    public void A_screenshot_without_a_frame_count_runs_the_default_number_of_frames()
    {
        var result = CommandLineParser.Parse(["--screenshot", Path.Combine(Path.GetTempPath(), "a.png")]);

        Assert.Equal(CommandLineParser.DefaultScreenshotFrames, result.Options!.Desktop.Frames);
    }

    [Fact]
    public void The_version_is_asked_for_even_after_other_options()
    {
        var result = CommandLineParser.Parse(["--frames", "3", "--version"]);

        // Options is null although "--frames 3" was valid, so a caller has to look at
        // VersionRequested before it touches Options.
        Assert.True(result.VersionRequested);
        Assert.False(result.HelpRequested);
        Assert.Null(result.Error);
        Assert.Null(result.Options);
    }

    /// <summary>
    /// Help wins over mistakes on either side of it: "--bogus" before or after, and "ten" as a
    /// width, would each give an error alone. The parser therefore cannot stop at the first bad
    /// argument without still looking for help.
    /// </summary>
    [Theory]
    [InlineData("--width", "600", "--help")]
    [InlineData("--width", "600", "-h")]
    [InlineData("--help", "--bogus")]
    [InlineData("--bogus", "--help")]
    [InlineData("--width", "ten", "-h")]
    public void Help_is_asked_for_wherever_it_stands_also_beside_a_mistake(params string[] args)
    {
        var result = CommandLineParser.Parse(args);

        Assert.True(result.HelpRequested);
        Assert.Null(result.Error);
        Assert.Null(result.Options);
    }

    /// <summary>
    /// The words are matched without regard to case, as "OFF" shows, and "true" and "0" are
    /// accepted besides on and off.
    /// </summary>
    [Theory]
    [InlineData("on", true)]
    [InlineData("OFF", false)]
    [InlineData("true", true)]
    [InlineData("0", false)]
    public void Debug_keys_take_on_or_off(string value, bool expected)
    {
        Assert.Equal(expected, CommandLineParser.Parse(["--debug-keys", value]).Options!.DebugKeys);
    }

    /// <summary>
    /// Each expected text is only a part of the message, so wording around it may change but the
    /// quoted part may not. In "--width --fullscreen" the second option is not swallowed as a
    /// value, while "-5" is taken as one and then refused. A height of 20 is a good number but out
    /// of range, and 99999999999 is above int.MaxValue, yet it is reported like any other bad seed.
    /// The rows with "/tmp" need that folder to exist, and those under "/no/such" need it to be
    /// missing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--colour", "red" }, "unknown option '--colour'")]
    [InlineData(new[] { "--loud" }, "unknown option '--loud'")]
    [InlineData(new[] { "play" }, "unexpected argument 'play'")]
    [InlineData(new[] { "--width" }, "option --width needs a value")]
    [InlineData(new[] { "--width", "--fullscreen" }, "option --width needs a value")]
    [InlineData(new[] { "--width", "wide" }, "option --width needs a whole number of pixels, not 'wide'")]
    [InlineData(new[] { "--width", "-5" }, "option --width needs a whole number of pixels, not '-5'")]
    [InlineData(new[] { "--height", "20" }, "option --height must be between 100 and 16384 pixels, not 20")]
    [InlineData(new[] { "--frames", "0" }, "option --frames needs a whole number of frames of at least 1, not '0'")]
    [InlineData(new[] { "--debug-keys", "maybe" }, "option --debug-keys takes on or off, not 'maybe'")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "give a name ending in .png, not 'shot.jpg'")]
    [InlineData(new[] { "--screenshot", "/no/such/folder/shot.png" }, "the folder '/no/such/folder' does not exist")]
    [InlineData(new[] { "--fullscreen=yes" }, "option --fullscreen takes no value")]
    [InlineData(new[] { "--preview", "cat" }, "option --preview knows limb, ui, creature, level, shell, shell-game, shell-lose, shell-win, shell-settings, shell-levels, shell-shop, demo, not 'cat'")]
    [InlineData(new[] { "--preview" }, "option --preview needs a value")]
    [InlineData(new[] { "--width", "600", "--width", "700" }, "option --width is given more than once")]
    [InlineData(new[] { "--level", "0" }, "option --level needs a level number from 1, not '0'")]
    [InlineData(new[] { "--level", "two" }, "option --level needs a level number from 1, not 'two'")]
    [InlineData(new[] { "--level" }, "option --level needs a value")]
    [InlineData(new[] { "--reset=yes" }, "option --reset takes no value")]
    [InlineData(new[] { "--yes" }, "option --yes only confirms --reset")]
    [InlineData(new[] { "--preview", "limb", "--level", "2" }, "--level and --reset belong to the game")]
    [InlineData(new[] { "--preview", "ui", "--endless-seed", "2" }, "so does --endless-seed")]
    [InlineData(new[] { "--endless-seed", "-3" }, "option --endless-seed needs a whole number from 0 to 2147483647, not '-3'")]
    [InlineData(new[] { "--endless-seed", "99999999999" }, "not '99999999999'")]
    [InlineData(new[] { "--endless-seed" }, "option --endless-seed needs a value")]
    [InlineData(new[] { "--endless-seed", "4", "--level", "2" }, "options --level and --endless-seed both choose what is played")]
    [InlineData(new[] { "--levels", "/no/such/pack" }, "option --levels: the folder '/no/such/pack' does not exist")]
    [InlineData(new[] { "--levels" }, "option --levels needs a value")]
    [InlineData(new[] { "--preview", "level", "--levels", "/tmp" }, "--levels belongs to the game")]
    [InlineData(new[] { "--edit", "0" }, "option --edit needs a level number from 1 or a level file, not '0'")]
    [InlineData(new[] { "--edit", "/tmp/my-level.json" }, "such as \"level-01.json\", not 'my-level.json'")]
    [InlineData(new[] { "--edit", "/no/such/folder/level-01.json" }, "option --edit: the folder '/no/such/folder' does not exist")]
    [InlineData(new[] { "--edit", "/tmp" }, "option --edit: '/tmp' is a folder")]
    [InlineData(new[] { "--edit", "2", "--level", "3" }, "option --edit opens the level editor")]
    [InlineData(new[] { "--edit", "/tmp/level-02.json", "--levels", "/tmp" }, "give its number: --edit N")]
    [InlineData(new[] { "--verify" }, "option --verify checks a recording; give it with --replay FILE")]
    [InlineData(new[] { "--replay" }, "option --replay needs a value")]
    [InlineData(new[] { "--replay", "/no/such/run.sqrun" }, "option --replay: the file '/no/such/run.sqrun' does not exist")]
    [InlineData(new[] { "--replay", "/tmp" }, "option --replay: '/tmp' is a folder")]
    [InlineData(new[] { "--verify=yes" }, "option --verify takes no value")]
    public void A_wrong_argument_is_named_in_the_error(string[] args, string expected)
    {
        var result = CommandLineParser.Parse(args);

        // A mistake leaves no partly filled options behind, even when other arguments in the row
        // were valid, as in "--width 600 --width 700".
        Assert.Null(result.Options);
        Assert.False(result.HelpRequested);
        Assert.Contains(expected, result.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--preview", "limb")]
    [InlineData("--preview=limb", null)]
    public void A_preview_is_chosen_by_name(string option, string? value)
    {
        // The null row again stands for the joined spelling and passes one argument instead of
        // two.
        var result = CommandLineParser.Parse(value is null ? [option] : [option, value]);

        Assert.Null(result.Error);
        Assert.Equal("limb", result.Options!.Preview);
    }

    [Fact]
    public void The_demonstration_scene_is_a_preview_too()
    {
        var result = CommandLineParser.Parse(["--preview", "demo"]);

        Assert.Null(result.Error);
        // Comparing with the scene's own constant ties the word typed on the command line to the
        // name the scene is known by, so renaming only one of them fails here.
        Assert.Equal(DemoScene.PreviewName, result.Options!.Preview);
    }

    [Fact]
    public void Level_and_a_confirmed_reset_are_read()
    {
        // --yes is valid only beside --reset, so the two are given together. Choosing a level goes
        // with a reset, and the two spellings may be mixed in one command line.
        var result = CommandLineParser.Parse(["--reset", "--yes", "--level=3"]);

        Assert.Null(result.Error);
        Assert.True(result.Options!.Reset);
        Assert.True(result.Options.AssumeYes);
        Assert.Equal(3, result.Options.Level);
    }

    [Fact]
    public void A_save_folder_that_is_a_file_is_refused()
    {
        // The path must name an existing file for this refusal, so a real temp file is made and
        // deleted afterwards, even if the assertion fails.
        var file = Path.GetTempFileName();
        try
        {
            var result = CommandLineParser.Parse(["--save-folder", file]);

            Assert.Contains("is a file, not a folder", result.Error, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_pack_folder_and_the_level_to_edit_are_read()
    {
        var folder = Path.GetTempPath();

        // A pack folder goes together with a level number, which picks the level inside it. A file
        // path already says where the level is, so the second call gives no --levels, and
        // LevelsFolder stays null.
        var byNumber = CommandLineParser.Parse(["--levels", folder, "--edit", "3"]);
        var byFile = CommandLineParser.Parse([$"--edit={Path.Combine(folder, "level-07.json")}"]);

        Assert.Null(byNumber.Error);
        Assert.Equal(Path.GetFullPath(folder), byNumber.Options!.LevelsFolder);
        // The whole target is compared, so a number must leave FilePath unset, and below a file
        // must leave Number unset. The test does not create level-07.json: only its folder has to
        // exist.
        Assert.Equal(new EditTarget { Number = 3 }, byNumber.Options.Edit);
        Assert.Null(byFile.Error);
        Assert.Equal(new EditTarget { FilePath = Path.Combine(Path.GetFullPath(folder), "level-07.json") }, byFile.Options!.Edit);
        Assert.Null(byFile.Options.LevelsFolder);
    }
}
