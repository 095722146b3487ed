/*
 * Turns the argument list into one ParseResult: help, version, a failure with one message, or a
 * run with its options. Parse first looks for a help request, then goes through the arguments from
 * left to right, splitting each into a name and perhaps a value, and stops at the first mistake.
 * The small parsers and checks below it share one contract: they return null when the value is
 * good and the message to show when it is not, and hand the converted value back through an out
 * parameter. Combinations of options are judged only after the loop, so their order on the command
 * line does not matter. Some checks look at the disk, but nothing here creates or changes a file.
 */
using System.Globalization;
using Squashling.Demo;
using Squashling.Game.Levels.Files;
using Squashling.Game.Previews;

namespace Squashling.CommandLine;

/// <summary>Turns the program's arguments into <see cref="LaunchOptions"/>; every mistake becomes one readable line.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Both limits are inclusive and apply to width and height alike; ParseSide also quotes them in
    /// its message.
    /// </summary>
    public const int MinimumWindowSide = 100;
    public const int MaximumWindowSide = 16384;

    /// <summary>
    /// Kept in step by hand: a new option also needs its case in Parse and its name in IsFlag or
    /// IsKnownValueOption. The 30 frames and the largest seed are typed out here, so changing
    /// DefaultScreenshotFrames or the seed's type does not change this text.
    /// </summary>
    public const string Usage =
        """
        Usage: Squashling [options]

        Options:
          --width N              window width in pixels (default 540)
          --height N             window height in pixels (default 960)
          --fullscreen           start in full screen (F11 switches at any time)
          --save-folder DIR      keep the save file in DIR instead of the user's data folder
          --debug-keys on|off    the developer keys S start, W win, L lose, R restart (off by default)
          --screenshot FILE      save the window as a PNG file after the run's last frame, then exit
          --frames N             run N frames, then exit (default 30 with --screenshot)
          --level N              start on level N (one of the levels already unlocked)
          --endless-seed N       open on an endless run whose course grows from seed N
                                 (0 to 2147483647; the same seed, the same course)
          --levels DIR           play the level files of DIR (a level pack) instead of the
                                 built-in levels; its progress is kept apart
          --edit N|FILE          open level N (of the pack, or built-in) or the level file FILE
                                 (level-NN.json; a new level if it does not exist) in the editor
          --replay FILE          watch a recorded run (a .sqrun file from the save folder's
                                 replays folder) in the window; with --levels for a pack's run
          --verify               with --replay: play the run headless and check it reproduces
                                 (exit 0), or name the first physics step that differs (exit 1)
          --reset                forget the stored progress (asks for a yes on the terminal first)
          --yes                  with --reset: forget without asking
          --preview NAME         show one part of the game on its own: limb, ui, creature,
                                 level, shell, demo
          --verbose              show every log line on the terminal, not only warnings and
                                 errors (the save folder's squashling.log always has them all)
          --export-icons DIR     write the game's icon as PNG files (16 to 512 pixels) into DIR
          --version              print the game's version
          -h, --help             show this text

        Keys: F11 full screen, F12 saves a screenshot in the current folder.
        """;

    /// <summary>
    /// Used only when --screenshot is given without --frames; an explicit count wins.
    /// </summary>
    public const int DefaultScreenshotFrames = 30;

    /// <summary>The game's previews and the runtime's demonstration scene.</summary>
    public static IReadOnlyList<string> PreviewNames { get; } = [.. PreviewScenes.Names, DemoScene.PreviewName];

    /// <summary>
    /// Mistakes come back as a failed result, not as an exception; a null list is a caller's error
    /// and throws.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new LaunchOptions();
        // Desktop settings are gathered in their own variable and put back into the options on the
        // last line. A change made to options.Desktop in between would be overwritten there.
        var desktop = options.Desktop;
        // Ordinal comparison makes names case-sensitive. The set catches repeats, and its count
        // later tells whether --export-icons stands alone.
        var seen = new HashSet<string>(StringComparer.Ordinal);

        // A call for help is answered wherever it stands, before or after a mistake.
        foreach (var arg in args)
        {
            // Whole arguments are compared, so even a help word standing where a value belongs, as
            // in "--save-folder --help", shows the help.
            if (arg is "-h" or "--help")
            {
                return ParseResult.Help();
            }
        }

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name;
            string? inlineValue = null;
            // Only the first equals sign splits: "--save-folder=a=b" gives the value "a=b".
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // An index above 2 means there is at least one character between the dashes and the
            // sign. "--width=800" has it at 7 and splits into "--width" and "800"; "--=x" has it
            // at 2, stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            else
            {
                name = arg;
            }

            // Plain help words were answered by the scan above; this catches the form with a
            // value, such as "--help=x".
            if (name is "-h" or "--help")
            {
                return ParseResult.Help();
            }

            // Answered where it stands: a mistake before it is reported instead, and whatever
            // follows it is not looked at.
            if (name == "--version")
            {
                return ParseResult.Version();
            }

            // Catches stray words and empty arguments. A single-dash argument such as "-x" passes
            // here and is refused further down as an unknown option.
            if (!name.StartsWith('-'))
            {
                return ParseResult.Fail($"unexpected argument '{arg}': options start with --");
            }

            // Compares names after the split, so "--width 800 --width=900" counts as a repeat.
            if (!seen.Add(name))
            {
                return ParseResult.Fail($"option {name} is given more than once");
            }

            // A flag never takes the next argument: in "--fullscreen on" the "on" is read as an
            // argument of its own and refused as unexpected.
            if (IsFlag(name))
            {
                if (inlineValue is not null)
                {
                    return ParseResult.Fail($"option {name} takes no value");
                }

                // Needs a case for each name in IsFlag; a name listed there without one would be
                // accepted and do nothing.
                switch (name)
                {
                    case "--fullscreen":
                        desktop = desktop with { Fullscreen = true };
                        break;
                    case "--reset":
                        options = options with { Reset = true };
                        break;
                    case "--yes":
                        options = options with { AssumeYes = true };
                        break;
                    case "--verbose":
                        // Verbose is held in two places, the program's options and the desktop's,
                        // and both have to be set.
                        options = options with { Verbose = true };
                        desktop = desktop with { Verbose = true };
                        break;
                    case "--verify":
                        options = options with { Verify = true };
                        break;
                }

                continue;
            }

            string value;
            if (inlineValue is not null)
            {
                // May be empty, as in "--width="; the option's own check then decides what to say
                // about it.
                value = inlineValue;
            }
            else if (i + 1 < args.Count && !IsOptionName(args[i + 1]))
            {
                // The increment makes the loop skip the value just taken. A value that itself
                // begins with two dashes is not taken this way and has to be written with an
                // equals sign, as in "--save-folder=--dir".
                value = args[++i];
            }
            else if (IsKnownValueOption(name))
            {
                return ParseResult.Fail($"option {name} needs a value");
            }
            else
            {
                return ParseResult.Fail($"unknown option '{name}'");
            }

            // Each case stores its result before the error is looked at. That works because a
            // failure returns at once and drops both option variables with the bad value in them.
            string? error;
            switch (name)
            {
                case "--width":
                    error = ParseSide(name, value, out var width);
                    desktop = desktop with { Width = width };
                    break;
                case "--height":
                    error = ParseSide(name, value, out var height);
                    desktop = desktop with { Height = height };
                    break;
                case "--frames":
                    error = ParseFrames(value, out var frames);
                    desktop = desktop with { Frames = frames };
                    break;
                case "--screenshot":
                    error = CheckScreenshotPath(value, out var fullPath);
                    desktop = desktop with { ScreenshotPath = fullPath };
                    break;
                case "--save-folder":
                    error = CheckSaveFolder(value, out var folder);
                    options = options with { SaveFolder = folder };
                    break;
                case "--debug-keys":
                    error = ParseOnOff(name, value, out var on);
                    options = options with { DebugKeys = on };
                    break;
                case "--level":
                    error = ParseLevel(value, out var level);
                    options = options with { Level = level };
                    break;
                case "--endless-seed":
                    error = ParseSeed(value, out var seed);
                    options = options with { EndlessSeed = seed };
                    break;
                case "--levels":
                    error = CheckLevelsFolder(value, out var levelsFolder);
                    options = options with { LevelsFolder = levelsFolder };
                    break;
                case "--edit":
                    error = ParseEdit(value, out var edit);
                    options = options with { Edit = edit };
                    break;
                case "--replay":
                    error = CheckReplayFile(value, out var replayFile);
                    options = options with { Replay = replayFile };
                    break;
                case "--preview":
                    error = CheckPreview(value);
                    options = options with { Preview = value };
                    break;
                case "--export-icons":
                    // Only an empty value is refused, and the folder is kept as typed instead of
                    // being made a full path.
                    error = value.Length == 0 ? "option --export-icons needs a folder" : null;
                    options = options with { IconFolder = value };
                    break;
                default:
                    // Reached by an unknown name that did have a value, such as "--foo bar";
                    // without a value it was refused above.
                    return ParseResult.Fail($"unknown option '{name}'");
            }

            if (error is not null)
            {
                return ParseResult.Fail(error);
            }
        }

        // From here on each check looks at a pair or group of options, and the first that fails
        // gives the message.
        if (options.AssumeYes && !options.Reset)
        {
            return ParseResult.Fail("option --yes only confirms --reset; give both to forget the progress without a question");
        }

        if (options.Preview is not null && (options.Level is not null || options.Reset || options.EndlessSeed is not null))
        {
            return ParseResult.Fail("option --preview shows a part of the game on its own; --level and --reset belong to the game, and so does --endless-seed");
        }

        if (options.Level is not null && options.EndlessSeed is not null)
        {
            return ParseResult.Fail("options --level and --endless-seed both choose what is played; give one of them");
        }

        if (options.Edit is not null && (options.Preview is not null || options.Level is not null || options.Reset))
        {
            return ParseResult.Fail("option --edit opens the level editor; --preview, --level and --reset belong to the game");
        }

        // Only the file form clashes with --levels; a level number is allowed, since it then picks
        // a level of the pack.
        if (options.Edit is { FilePath: not null } && options.LevelsFolder is not null)
        {
            return ParseResult.Fail("option --edit FILE edits that file; to edit a level of the pack in --levels, give its number: --edit N");
        }

        if (options.Preview is not null && options.LevelsFolder is not null)
        {
            return ParseResult.Fail("option --preview shows a part of the game on its own; --levels belongs to the game");
        }

        if (options.Verify && options.Replay is null)
        {
            return ParseResult.Fail("option --verify checks a recording; give it with --replay FILE");
        }

        // LevelsFolder is left out of this list on purpose of the option's usage: a pack's run is
        // replayed together with --levels.
        if (options.Replay is not null && (options.Preview is not null || options.Edit is not null || options.Level is not null || options.Reset || options.EndlessSeed is not null))
        {
            return ParseResult.Fail("option --replay plays a recorded run on a scratch save; --preview, --edit, --level, --endless-seed and --reset belong to the game");
        }

        // The set holds --export-icons itself, so a count above 1 means some other option was
        // given too.
        if (options.IconFolder is not null && seen.Count > 1)
        {
            return ParseResult.Fail("option --export-icons writes the icons and exits; give it on its own");
        }

        // "--screenshot a.png" alone gets 30 frames, with "--frames 5" it keeps 5; without a
        // screenshot a missing count stays null.
        if (desktop.ScreenshotPath is not null && desktop.Frames is null)
        {
            desktop = desktop with { Frames = DefaultScreenshotFrames };
        }

        return ParseResult.Run(options with { Desktop = desktop });
    }

    /// <summary>
    /// Decides whether the next argument may serve as a value. One dash is not enough to rule it
    /// out, so "--level -3" takes "-3" as the value and ParseLevel refuses it with a message about
    /// level numbers.
    /// </summary>
    private static bool IsOptionName(string arg) => arg.StartsWith("--", StringComparison.Ordinal) || arg is "-h";

    private static bool IsFlag(string name) => name is "--fullscreen" or "--reset" or "--yes" or "--verbose" or "--verify";

    /// <summary>
    /// Affects only the wording when a value is missing: "needs a value" for these names, "unknown
    /// option" for others. Which options exist is decided by the switch in Parse.
    /// </summary>
    private static bool IsKnownValueOption(string name) =>
        name is "--width" or "--height" or "--frames" or "--screenshot" or "--save-folder" or "--debug-keys" or "--level" or "--levels" or "--edit" or "--endless-seed" or "--preview" or "--export-icons" or "--replay";

    /// <summary>
    /// The folder test comes before the existence test so that a folder gets the more helpful
    /// message. The recording itself is not opened here.
    /// </summary>
    private static string? CheckReplayFile(string value, out string path)
    {
        path = "";
        if (string.IsNullOrWhiteSpace(value))
        {
            return "option --replay needs a recording file";
        }

        path = Path.GetFullPath(value);
        if (Directory.Exists(path))
        {
            return $"option --replay: '{value}' is a folder; give a recording such as '{Path.Combine(value, "level-01-best.sqrun")}'";
        }

        return File.Exists(path) ? null : $"option --replay: the file '{value}' does not exist";
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, so a sign, a space or a separator fails, and so does
    /// 2147483648, which overflows an int. Zero is a valid seed.
    /// </summary>
    private static string? ParseSeed(string value, out int seed)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out seed))
        {
            return $"option --endless-seed needs a whole number from 0 to {int.MaxValue}, not '{value}'";
        }

        return null;
    }

    /// <summary>
    /// "0" parses but is refused by the lower bound. Whether the level exists or is unlocked is not
    /// checked here.
    /// </summary>
    private static string? ParseLevel(string value, out int level)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out level) || level < 1)
        {
            return $"option --level needs a level number from 1, not '{value}'";
        }

        return null;
    }

    /// <summary>
    /// Requires an existing folder and tells a file from a missing path in its message; the level
    /// files inside are not read.
    /// </summary>
    private static string? CheckLevelsFolder(string value, out string folder)
    {
        folder = "";
        if (string.IsNullOrWhiteSpace(value))
        {
            return "option --levels needs a folder of level files";
        }

        folder = Path.GetFullPath(value);
        if (!Directory.Exists(folder))
        {
            return File.Exists(folder)
                ? $"option --levels: '{value}' is a file; give the folder that holds the level files"
                : $"option --levels: the folder '{value}' does not exist";
        }

        return null;
    }

    /// <summary>
    /// Fills in either Number or FilePath, never both. The number is tried first, so "7" means
    /// level 7 even if a file of that name exists; digits too large for an int fall through and are
    /// treated as a path.
    /// </summary>
    private static string? ParseEdit(string value, out EditTarget? edit)
    {
        edit = null;
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            if (number < 1)
            {
                return $"option --edit needs a level number from 1 or a level file, not '{value}'";
            }

            edit = new EditTarget { Number = number };
            return null;
        }

        if (string.IsNullOrWhiteSpace(value))
        {
            return "option --edit needs a level number or a level file";
        }

        var path = Path.GetFullPath(value);
        if (Directory.Exists(path))
        {
            return $"option --edit: '{value}' is a folder; give a level file such as '{Path.Combine(value, "level-01.json")}'";
        }

        // The folder must exist but the file need not, because naming a missing file starts a new
        // level.
        var folder = Path.GetDirectoryName(path);
        if (folder is not null && !Directory.Exists(folder))
        {
            return $"option --edit: the folder '{folder}' does not exist";
        }

        try
        {
            // Called only to test the name: the number is thrown away, and a LevelFileException
            // means the name does not fit.
            LevelFileReader.NumberOf(Path.GetFileName(path));
        }
        catch (LevelFileException)
        {
            return $"option --edit: a level file is named \"level-\" followed by its number and \".json\", such as \"level-01.json\", not '{Path.GetFileName(path)}'";
        }

        edit = new EditTarget { FilePath = path };
        return null;
    }

    /// <summary>
    /// Two messages for two mistakes: "wide" or "-5" is not a whole number to this parser, while 99
    /// is one but lies below the minimum.
    /// </summary>
    private static string? ParseSide(string name, string value, out int side)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out side))
        {
            return $"option {name} needs a whole number of pixels, not '{value}'";
        }

        if (side < MinimumWindowSide || side > MaximumWindowSide)
        {
            return $"option {name} must be between {MinimumWindowSide} and {MaximumWindowSide} pixels, not {side}";
        }

        return null;
    }

    private static string? ParseFrames(string value, out int frames)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1)
        {
            return $"option --frames needs a whole number of frames of at least 1, not '{value}'";
        }

        return null;
    }

    /// <summary>
    /// Case is ignored but spaces are not trimmed, so "ON" passes and " on" does not.
    /// </summary>
    private static string? ParseOnOff(string name, string value, out bool on)
    {
        switch (value.ToLowerInvariant())
        {
            case "on" or "true" or "yes" or "1":
                on = true;
                return null;
            case "off" or "false" or "no" or "0":
                on = false;
                return null;
            default:
                on = false;
                return $"option {name} takes on or off, not '{value}'";
        }
    }

    /// <summary>
    /// The path is checked before the run starts, so a bad one is reported now and not after the
    /// last frame.
    /// </summary>
    private static string? CheckScreenshotPath(string value, out string fullPath)
    {
        fullPath = "";
        if (string.IsNullOrWhiteSpace(value))
        {
            return "option --screenshot needs a file name";
        }

        // Ignores case, so "shot.PNG" is accepted.
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"option --screenshot writes a PNG file; give a name ending in .png, not '{value}'";
        }

        fullPath = Path.GetFullPath(value);
        var folder = Path.GetDirectoryName(fullPath);
        if (folder is not null && !Directory.Exists(folder))
        {
            return $"option --screenshot: the folder '{folder}' does not exist";
        }

        // A folder can itself have a name ending in ".png", so the ending alone does not settle
        // it.
        if (Directory.Exists(fullPath))
        {
            return $"option --screenshot: '{value}' is a folder, not a file name";
        }

        // The picture replaces what is at the path; a link would have it land somewhere else.
        if (new FileInfo(fullPath).LinkTarget is not null)
        {
            return $"option --screenshot: '{value}' is a link, and pictures are not written through links; give the file's own name";
        }

        return null;
    }

    /// <summary>
    /// Names must match exactly, case included. The message lists PreviewNames, so it follows a
    /// change there by itself, unlike the list in Usage.
    /// </summary>
    private static string? CheckPreview(string value)
    {
        foreach (var known in PreviewNames)
        {
            if (value == known)
            {
                return null;
            }
        }

        return $"option --preview knows {string.Join(", ", PreviewNames)}, not '{value}'";
    }

    /// <summary>
    /// Unlike --levels, a folder that does not exist yet is accepted, and it is not created here;
    /// only a path already taken by a file is refused.
    /// </summary>
    private static string? CheckSaveFolder(string value, out string folder)
    {
        folder = "";
        if (string.IsNullOrWhiteSpace(value))
        {
            return "option --save-folder needs a folder";
        }

        folder = Path.GetFullPath(value);
        if (File.Exists(folder))
        {
            return $"option --save-folder: '{value}' is a file, not a folder";
        }

        return null;
    }
}
