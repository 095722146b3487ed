/*
 * Takes one recording from file to exit code. Run reads the recording, then the levels, names a
 * scratch folder under the temp path and hands them to Verify or Watch. Either load can fail with
 * its own exit code before the scratch folder is named, so the cleanup covers only the play
 * itself. Verify leaves the playing to ReplayCheck and turns its verdict into a line and a code,
 * while Watch builds a host from the recorded setup and lets the desktop runner draw its frames
 * from the playback.
 */
using System.Globalization;
using Squashling.CommandLine;
using Squashling.Desktop.Hosting;
using Squashling.Game.Core;
using Squashling.Game.Levels.Files;
using Squashling.Game.Replays;
using Squashling.Game.Scenes;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Logging;
using Squashling.Terminal;

namespace Squashling.Replays;

/// <summary>
/// --replay FILE: plays a recorded run on a scratch save (the player's progress is never touched),
/// in the window, or with --verify headless, where the exit code says whether it reproduced.
/// </summary>
public static class ReplayCommand
{
    /// <summary>Exit code of a --verify whose run played differently from its recording.</summary>
    public const int Differs = 1;

    /// <summary>Exit code when the recording cannot be used (damaged, cut short, foreign, too new).</summary>
    public const int BadRecording = 6;

    /// <summary>
    /// Needs options.Replay to be set and throws ArgumentException otherwise. The levels delegate
    /// is called only once the recording has been read, so a bad recording is reported without
    /// loading them. The icon may be null and matters only to Watch.
    /// </summary>
    public static int Run(LaunchOptions options, Func<IReadOnlyList<LevelDefinition>> levels, Func<WindowIcon>? icon, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var path = options.Replay ?? throw new ArgumentException("no recording was given", nameof(options));
        RunRecording run;
        try
        {
            run = ReplayFiles.Read(path);
        }
        catch (ReplayFileException e)
        {
            error.WriteLine("Squashling: recording " + e.Message);
            return BadRecording;
        }

        IReadOnlyList<LevelDefinition> set;
        try
        {
            set = levels();
        }
        catch (LevelFileException e)
        {
            error.WriteLine("Squashling: " + e.Message);
            return Program.BrokenLevel;
        }

        // Only a path is made here, not the folder; the fresh GUID keeps two replays running at
        // once out of each other's saves.
        var scratch = Path.Combine(Path.GetTempPath(), "squashling-replay-" + Guid.NewGuid().ToString("N"));
        try
        {
            return options.Verify ? Verify(run, path, set, scratch, output) : Watch(run, path, set, scratch, options, icon, output);
        }
        finally
        {
            // Reached also when the play throws. The folder may never have been created, and
            // deleting a missing one would throw and hide the first exception.
            if (Directory.Exists(scratch))
            {
                Directory.Delete(scratch, recursive: true);
            }
        }
    }

    private static int Verify(RunRecording run, string path, IReadOnlyList<LevelDefinition> levels, string scratch, TextWriter output)
    {
        var verdict = ReplayCheck.Verify(run, scratch, levels);
        output.WriteLine($"Squashling: {LogValue.Path(path)} {verdict.Message}");
        return verdict.Reproduced ? 0 : Differs;
    }

    private static int Watch(RunRecording run, string path, IReadOnlyList<LevelDefinition> levels, string scratch, LaunchOptions options, Func<WindowIcon>? icon, TextWriter output)
    {
        var setup = run.Setup;
        var host = new GameHost(new GameHostOptions
        {
            SaveFolder = scratch,
            ScreenWidth = setup.ScreenWidth,
            ScreenHeight = setup.ScreenHeight,
            LogSink = new TerminalLogSink(new ConsoleLogSink()),
        });
        // The host gets its levels and the recorded setup before the runner is given
        // BuildFirstScene, so the first scene is loaded on a host that already matches the
        // recording.
        GameLevels.Use(host, levels);
        ReplayPlayback.PrepareHost(host, setup);
        var playback = new ReplayPlayback(host, run);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Squashling: watching {LogValue.Path(path)}: {setup.CourseName}, {run.Result}; the game is yours when it ends."));

        void BuildFirstScene()
        {
            GameScenes.Load(host, new StartOptions { DebugKeys = setup.DebugKeys });
            host.GetService<RunRecorder>().Files = null;
        }

        // The window is the recorded screen, so every recorded pointer position lands where it did.
        var desktop = options.Desktop with
        {
            Width = setup.ScreenWidth,
            Height = setup.ScreenHeight,
            Fullscreen = false,
            Title = string.Create(CultureInfo.InvariantCulture, $"{GameSettingsContent.Create().gameName}: replay of {setup.CourseName}"),
            Icon = icon?.Invoke(),
        };
        // Watching compares nothing with the recording: the exit code is whatever the runner
        // returns.
        return DesktopRunner.Run(host, desktop, BuildFirstScene, new ReplayFrameSource(playback));
    }
}
