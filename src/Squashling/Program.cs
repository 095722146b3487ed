using Squashling.CommandLine;
using Squashling.Demo;
using Squashling.Desktop.Hosting;
using Squashling.Desktop.Window;
using Squashling.Game.Branding;
using Squashling.Game.Core;
using Squashling.Game.Endless;
using Squashling.Game.Editing;
using Squashling.Game.Levels.Files;
using Squashling.Game.Previews;
using Squashling.Game.Scenes;
using Squashling.Packaging;
using Squashling.Progress;
using Squashling.Replays;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Storage;
using Squashling.Startup;

namespace Squashling;

public static class Program
{
    public const int UsageError = 2;

    /// <summary>Exit code when a level file is broken; the message names the file, the element and the fault.</summary>
    public const int BrokenLevel = 5;

    /// <summary>Exit code of a --reset that was not confirmed on the terminal.</summary>
    public const int NotConfirmed = 4;

    /// <summary>Exit code when another copy of the game holds the save folder; nothing was read or written.</summary>
    public const int AlreadyRunning = 6;

    /// <summary>The folder below the user's data folder that holds the save (and the packs' saves).</summary>
    public const string SaveFolderName = "Squashling";

    /// <summary>What <c>--version</c> prints and the log's first line starts with.</summary>
    public static string VersionLine => "Squashling " + BuildVersion.Text;

    public static int Main(string[] args)
    {
        // Work the window waits for but the arguments do not change runs on workers meanwhile: the
        // level files are read and checked, and the window's icon painted.
        var reading = Task.Run(() => LevelLibrary.Shipped);
        var painting = Task.Run(Icon);
        var parsed = CommandLineParser.Parse(args);
        if (parsed.HelpRequested)
        {
            Console.Out.WriteLine(CommandLineParser.Usage);
            return 0;
        }

        if (parsed.VersionRequested)
        {
            Console.Out.WriteLine(VersionLine);
            return 0;
        }

        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine("Squashling: " + parsed.Error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLineParser.Usage);
            return UsageError;
        }

        if (options.IconFolder is { } iconFolder)
        {
            if (IconExport.Write(iconFolder) is { } iconError)
            {
                Console.Error.WriteLine("Squashling: " + iconError);
                return 1;
            }

            return 0;
        }

        // The game's own save folder is settled first: without a home folder it is not the current
        // folder (that would show level 1 whenever the game starts from elsewhere) but a refusal.
        if (options.SaveFolder is null && options.Preview is null && options.Edit is null && options.Replay is null)
        {
            if (SaveLocation.DefaultFolder(SaveFolderName, out var notice) is not { } folder)
            {
                Console.Error.WriteLine("Squashling: there is no home folder to keep the save in (HOME is unset or not a folder, and the system lists none for this user); give --save-folder DIR");
                return UsageError;
            }

            if (notice is not null)
            {
                Console.Error.WriteLine("warning: " + notice);
            }

            options = options with { SaveFolder = folder };
        }

        // The editor opens its level before the window, so a broken file is named at once.
        EditedLevel? edited = null;
        if (options.Edit is { } edit)
        {
            try
            {
                edited = EditedLevel.Open(edit.Number, edit.FilePath, options.LevelsFolder, Environment.CurrentDirectory);
            }
            catch (LevelFileException e)
            {
                Console.Error.WriteLine("Squashling: " + e.Message);
                return BrokenLevel;
            }

            if (edited is null)
            {
                Console.Error.WriteLine($"Squashling: option --edit: the game has built-in levels 1 to {LevelLibrary.Shipped.Count}, not {edit.Number}; give --levels DIR to make a new level in a pack");
                return UsageError;
            }

            // A level is drawn in a landscape window unless a size was asked for.
            if (options.Desktop is { Width: DesktopOptions.DefaultWidth, Height: DesktopOptions.DefaultHeight })
            {
                options = options with { Desktop = options.Desktop with { Width = EditedLevel.WindowWidth, Height = EditedLevel.WindowHeight } };
            }

            options = options with { LevelsFolder = null };
        }

        // A pack plays on a save of its own, so its progress never mixes with the built-in levels'.
        var pack = options.LevelsFolder is not null;
        if (options.LevelsFolder is { } packFolder)
        {
            options = options with { SaveFolder = PackSaveFolder.For(options.SaveFolder ?? ProgramHost.DefaultSaveFolder(), packFolder) };
            reading = Task.Run(() => LevelLibrary.ReadFolder(packFolder));
        }

        // A recorded run plays on a scratch save of its own; the player's save is never opened.
        if (options.Replay is not null)
        {
            return ReplayCommand.Run(options, () => reading.GetAwaiter().GetResult(), () => painting.GetAwaiter().GetResult(), Console.Out, Console.Error);
        }

        // A preview plays with the game's systems: it keeps their saves in a folder of its own
        // so looking at a screen never changes the player's progress or money.
        var previewFolder = (options.Preview is not null || edited is not null) && options.SaveFolder is null
            ? Path.Combine(Path.GetTempPath(), "squashling-preview-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : null;
        // One game per save folder: two copies would each write their progress over the other's.
        // The lock is taken before the save is read, so a second copy leaves the save untouched.
        string? refusal = null;
        using var folderLock = previewFolder is null ? LockSaveFolder(options, out refusal) : null;
        if (refusal is not null)
        {
            Console.Error.WriteLine("Squashling: " + refusal);
            return AlreadyRunning;
        }

        // The whole log of the game's own runs goes to a file in its save folder (a preview's
        // folder is thrown away, and so would its log be).
        using var logFile = previewFolder is null ? OpenLogFile(options) : null;
        var host = ProgramHost.Create(options, previewFolder, logFile);

        if (options.Reset && !Reset(host, options.AssumeYes, out var declinedCode))
        {
            return declinedCode;
        }

        // Only a chosen level or a pack needs the set before the window (a broken pack is the
        // player's own file: say so at once); otherwise the window opens meanwhile and a broken
        // set stops the start before the first frame.
        if (options.Level is not null || pack)
        {
            IReadOnlyList<LevelDefinition> levels;
            try
            {
                levels = reading.GetAwaiter().GetResult();
            }
            catch (LevelFileException e)
            {
                Console.Error.WriteLine("Squashling: " + e.Message);
                return BrokenLevel;
            }

            if (options.Level is { } level && LevelChoice.Apply(host.Store, level, levels.Count) is { } levelError)
            {
                Console.Error.WriteLine("Squashling: " + levelError);
                return UsageError;
            }

            // The game does not wait for the bot: its warnings come while the window opens.
            if (pack)
            {
                _ = PackVerdicts.SayInBackground(levels, Console.Error);
            }
        }

        var start = new StartOptions { DebugKeys = options.DebugKeys };
        void BuildFirstScene()
        {
            var levels = reading.GetAwaiter().GetResult();
            if (pack)
            {
                GameLevels.Use(host, levels);
            }

            if (edited is not null)
            {
                EditorScenes.Load(host, edited.Draft, edited.FilePath);
                return;
            }

            switch (options.Preview)
            {
                case null:
                    // Asked-for debug keys open the endless run before level 10 is won; a seed starts one.
                    if (options.EndlessSeed is not null || options.DebugKeys == true)
                    {
                        EndlessLaunch.Register(host, options.EndlessSeed, open: true);
                    }

                    GameScenes.Load(host, start);
                    GameScenes.Settle(host);
                    break;
                case DemoScene.PreviewName:
                    DemoScene.Load(host, start);
                    break;
                default:
                    PreviewScenes.Load(host, options.Preview);
                    break;
            }
        }

        try
        {
            // The first scene is built while the window opens; the runner waits for it before the first frame.
            return DesktopRunner.Run(host, options.Desktop with { Title = GameSettingsContent.Create().gameName, Icon = painting.GetAwaiter().GetResult() }, BuildFirstScene);
        }
        catch (LevelFileException e)
        {
            // A broken level set never starts: one line names the file, the element and the fault.
            Console.Error.WriteLine("Squashling: " + e.Message);
            return BrokenLevel;
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine("Squashling: " + e.Message);
            return 1;
        }
        finally
        {
            if (previewFolder is not null && Directory.Exists(previewFolder))
            {
                Directory.Delete(previewFolder, recursive: true);
            }
        }
    }

    private static RotatingLogFile? OpenLogFile(LaunchOptions options)
    {
        var path = Path.Combine(ProgramHost.SaveFolderOf(options), ProgramHost.LogFileName);
        var file = RotatingLogFile.Open(path, out var problem);
        if (file is null)
        {
            Console.Error.WriteLine($"warning: the log file {LogValue.Path(path)} could not be started ({LogValue.Of(problem)}); the log goes to the terminal only.");
        }

        return file;
    }

    // The message when another copy holds the folder; null when this process may use it.
    private static SaveFolderLock? LockSaveFolder(LaunchOptions options, out string? refusal)
    {
        var folder = ProgramHost.SaveFolderOf(options);
        var held = SaveFolderLock.TryAcquire(folder, out var heldElsewhere, out var problem);
        refusal = !heldElsewhere ? null
            : options.Reset ? $"the game is already running with the save folder {LogValue.Path(folder)}, so --reset forgets nothing; close the game first."
            : $"the game is already running with the save folder {LogValue.Path(folder)}; close it first or give another --save-folder.";
        if (held is null && problem is not null)
        {
            // A folder that cannot hold a lock cannot hold a save either; the game says so when it saves.
            Console.Error.WriteLine($"warning: the save folder {LogValue.Path(folder)} could not be locked against a second copy of the game ({LogValue.Of(problem)}).");
        }

        return held;
    }

    private static bool Reset(GameHost host, bool assumeYes, out int exitCode)
    {
        exitCode = 0;
        var answer = assumeYes ? ResetAnswer.Yes : ProgressReset.Ask(Console.In, Console.Out, host.Store.FilePath);
        switch (answer)
        {
            case ResetAnswer.Yes:
                var forgotten = ProgressReset.Forget(host.Store);
                Console.Out.WriteLine($"Progress forgotten ({forgotten} stored values); the game starts from level 1.");
                return true;
            case ResetAnswer.No:
                Console.Out.WriteLine(ProgressReset.Declined);
                return false;
            default:
                Console.Error.WriteLine("Squashling: " + ProgressReset.NoAnswer);
                exitCode = NotConfirmed;
                return false;
        }
    }

    private static WindowIcon Icon()
    {
        var icon = GameIcon.Create();
        return new WindowIcon(icon.Width, icon.Height, icon.Pixels);
    }
}
