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
    public static GameHost Create(LaunchOptions options, string? fallbackSaveFolder = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var host = new GameHost(new GameHostOptions
        {
            SaveFolder = SaveFolderOf(options, fallbackSaveFolder),
            ScreenWidth = options.Desktop.Width,
            ScreenHeight = options.Desktop.Height,
            LogSink = new TerminalLogSink(new ConsoleLogSink()),
        });

        // A log or a bug report says first which build and platform it came from.
        host.Log.Info($"{Program.VersionLine} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})");

        // Headless hosts only record the links they are asked to open; a player's opens the browser.
        host.Web.Launcher = new SystemUrlLauncher(host.Log);
        return host;
    }

    /// <summary>The folder <see cref="Create"/> saves into for these options.</summary>
    public static string SaveFolderOf(LaunchOptions options, string? fallbackSaveFolder = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        return Path.GetFullPath(options.SaveFolder ?? fallbackSaveFolder ?? SaveLocation.DefaultFolder(Program.SaveFolderName));
    }
}
