using System.Globalization;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Scenes;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Logging;

namespace Squashling.Game.Replays;

/// <summary>
/// Plays a recording again in a headless game of its own, on a scratch save, and compares the
/// creature's pose after every physics step, bit for bit, and the result with the recorded ones.
/// </summary>
public static class ReplayCheck
{
    /// <summary>The boot to the level scene takes a few seconds of frames; far more means it will never come.</summary>
    private const int MaxBootFrames = 60 * 60;

    /// <param name="levels">The level set the run was played on; null is the shipped levels.</param>
    public static ReplayVerdict Verify(RunRecording run, string scratchFolder, IReadOnlyList<LevelDefinition>? levels = null, ILogSink? logSink = null)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(scratchFolder);
        var setup = run.Setup;
        var host = new GameHost(new GameHostOptions
        {
            SaveFolder = scratchFolder,
            ScreenWidth = setup.ScreenWidth,
            ScreenHeight = setup.ScreenHeight,
            LogSink = logSink,
        });
        try
        {
            if (levels is not null)
            {
                GameLevels.Use(host, levels);
            }

            // An endless course grows from its seed, not from a level file.
            var set = GameLevels.Of(host);
            if (!setup.IsEndless && setup.Level > set.Count)
            {
                return new ReplayVerdict(false, $"level {setup.Level} is not in this level set (levels 1 to {set.Count})");
            }

            if (!setup.IsEndless && LevelFingerprint.Of(set[setup.Level - 1]) != setup.LevelFingerprint)
            {
                return new ReplayVerdict(false, $"was recorded on another layout of level {setup.Level} (the level file changed, or another level set)");
            }

            ReplayPlayback.PrepareHost(host, setup);
            GameScenes.Load(host, new StartOptions { DebugKeys = setup.DebugKeys });
            var recorder = host.GetService<RunRecorder>();
            recorder.Files = null;
            var playback = new ReplayPlayback(host, run);
            return Play(host, recorder, playback);
        }
        finally
        {
            host.Quit();
        }
    }

    private static ReplayVerdict Play(GameHost host, RunRecorder recorder, ReplayPlayback playback)
    {
        var run = playback.Run;
        var checkedSteps = 0;
        var boot = 0;
        while (!playback.IsFinished)
        {
            if (!playback.HasStarted && ++boot > MaxBootFrames)
            {
                return new ReplayVerdict(false, $"{run.Setup.CourseName} never opened");
            }

            // Played faster than real time, each chunk joins on the frame it joined when the run was played.
            LevelManager.Instance?.EndlessCourse?.WaitForWorker();

            host.Step(playback.Feed());
            for (; checkedSteps < recorder.StepCount; checkedSteps++)
            {
                if (checkedSteps >= run.Poses.Length)
                {
                    return Differs(checkedSteps, "a physics step the recording does not have");
                }

                var played = recorder.PoseAt(checkedSteps);
                var recorded = run.Poses[checkedSteps];
                if (!played.SameBits(recorded))
                {
                    return Differs(checkedSteps, $"{played}, recorded {recorded}");
                }
            }
        }

        if (checkedSteps < run.Poses.Length)
        {
            return Differs(checkedSteps, $"the run ended after {checkedSteps} physics steps, recorded {run.Poses.Length}");
        }

        var result = recorder.LastRun?.Result;
        if (result != run.Result)
        {
            return new ReplayVerdict(false, $"the result differs: {(result is { } r ? r.ToString() : "no result")}, recorded {run.Result}", checkedSteps);
        }

        var version = run.Setup.GameVersion == GameVersion.Current ? string.Empty : $" (recorded by version {LogValue.Of(run.Setup.GameVersion)}, played by {GameVersion.Current})";
        return new ReplayVerdict(true, string.Create(CultureInfo.InvariantCulture, $"reproduced {run.Poses.Length} physics steps and the result: {run.Result}{version}"));
    }

    private static ReplayVerdict Differs(int step, string what) =>
        new(false, string.Create(CultureInfo.InvariantCulture, $"differs at physics step {step}: {what}"), step);
}
