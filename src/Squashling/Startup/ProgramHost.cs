using System.Runtime.InteropServices;
using Squashling.CommandLine;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Storage;
using Squashling.Runtime.Web;
using Squashling.Terminal;

namespace Squashling.Startup;

/// <summary>The game host the program runs, set up from its command line.</summary>
public static class ProgramHost
{
    /// <param name="options">The command line.</param>
    /// <param name="fallbackSaveFolder">Where to save when the command line names no folder; null is the user's data folder.</param>
    /// <param name="logFile">Where every line goes besides the terminal; null keeps them only in memory.</param>
    public static GameHost Create(LaunchOptions options, string? fallbackSaveFolder = null, ILogSink? logFile = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ILogSink terminal = new TerminalLogSink(new ConsoleLogSink(), options.Verbose);
        var host = new GameHost(new GameHostOptions
        {
            SaveFolder = SaveFolderOf(options, fallbackSaveFolder),
            ScreenWidth = options.Desktop.Width,
            ScreenHeight = options.Desktop.Height,
            LogSink = logFile is null ? terminal : new TeeLogSink(terminal, logFile),
        });

        // A log or a bug report says first which build and platform it came from.
        host.Log.Info($"{Program.VersionLine} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})");

        // Headless hosts only record the links they are asked to open; a player's opens the browser.
        host.Web.Launcher = new SystemUrlLauncher(host.Log);
        return host;
    }

    /// <summary>The log file of a run, in its save folder.</summary>
    public const string LogFileName = "squashling.log";

    /// <summary>The folder <see cref="Create"/> saves into for these options.</summary>
    public static string SaveFolderOf(LaunchOptions options, string? fallbackSaveFolder = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        return Path.GetFullPath(options.SaveFolder ?? fallbackSaveFolder ?? DefaultSaveFolder());
    }

    /// <summary>The user's data folder for the game; the message says what is missing when there is none.</summary>
    public static string DefaultSaveFolder() =>
        SaveLocation.DefaultFolder(Program.SaveFolderName, out _)
        ?? throw new InvalidOperationException("there is no home folder to keep the save in (HOME is unset or not a folder, and the system lists none for this user); give --save-folder DIR");
}
