using System.Numerics;
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Replays;
using Squashling.Game.Scenes;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks.Desktop;

/// <summary>
/// The drawn frame of level 1 in play with the best run's ghost beside the creature against the
/// same frame without it, timed in one process and one window, in alternating batches (as
/// <see cref="PairedDrawTiming"/> does, for the same reason). Each frame steps the host and draws it.
/// Prints each side's median batch and the median of the rounds' ratios.
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Squashling.Benchmarks -- --paired-ghost
/// </summary>
public static class PairedGhostTiming
{
    public const string Option = "--paired-ghost";

    public static void Run(int rounds = 25, int framesPerBatch = 300)
    {
        using var window = new BenchWindow();
        using var bench = new BenchHost();
        var host = bench.Host;
        window.MeasureTextFor(host);
        GameScenes.Load(host, StartOptions.Default);
        for (var i = 0; i < 300 && host.Scenes.ActiveScene.Name != GameSceneContent.SceneName; i++)
        {
            host.Step();
        }

        host.StepFrames(120);
        GameManager.Instance!.StartGame();
        var player = LevelManager.Instance!.PlayerController!;
        var lap = new LevelLap(host, player);
        lap.PressFinger();
        var recorder = host.GetService<RunRecorder>();
        var ghost = host.FindObjectOfType<GhostRun>()!;
        var best = Beside(player.Transform.Position);

        void Frame(RunRecording? racing)
        {
            ghost.Race(racing);
            if (recorder.FrameCount >= ReplayLimits.MaxFrames - 1 || recorder.StepCount >= ReplayLimits.MaxSteps - 2)
            {
                recorder.StartOver();
            }

            lap.CircleFingerAndStep();
            window.DrawnFrame(host);
        }

        var without = new double[rounds];
        var with = new double[rounds];
        var ratios = new double[rounds];
        for (var round = 0; round < rounds; round++)
        {
            without[round] = FrameBatches.Time(() => Frame(null), framesPerBatch);
            with[round] = FrameBatches.Time(() => Frame(best), framesPerBatch);
            ratios[round] = with[round] / without[round];
        }

        if (!ghost.IsShowing)
        {
            throw new InvalidOperationException("The ghost was not on the screen; the timing would measure something else.");
        }

        Console.WriteLine($"level frame {FrameBatches.Median(without):F3} ms, with the ghost {FrameBatches.Median(with):F3} ms, ratio {FrameBatches.Median(ratios):F3} " +
            $"(rounds from {ratios.Min():F3} to {ratios.Max():F3}; {rounds} rounds of {framesPerBatch} frames each)");
    }

    // A best run half a body ahead of the creature, on the screen for every frame.
    private static RunRecording Beside(Vector3 from)
    {
        var poses = new RecordedPose[ReplayLimits.MaxSteps];
        for (var i = 0; i < poses.Length; i++)
        {
            poses[i] = new RecordedPose(new Vector2(from.X + 0.6f + ((i % 150) * 0.02f), 0f), new Vector2(1.1f, 1f + (0.2f * MathF.Sin(i * 0.07f))));
        }

        var setup = new RunSetup { GameVersion = "bench", Level = 1, LevelFingerprint = 0, ScreenWidth = 540, ScreenHeight = 960, Clock = default, LoadClock = default };
        return new RunRecording(setup, new RunResult(true, 0, 0, 0, 0, poses.Length - 1, 40f), [new RecordedFrame(1f / 60f, PointerEdges.None, Vector2.Zero, 540, 960, 0, 0)], [], poses);
    }
}
