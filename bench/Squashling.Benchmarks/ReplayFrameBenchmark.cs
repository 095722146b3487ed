using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squashling.Game.Core;
using Squashling.Game.Creature;
using Squashling.Game.Levels;
using Squashling.Game.Replays;
using Squashling.Game.Scenes;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks;

/// <summary>
/// A frame of level 1 in play, headless, with the run being recorded (every frame's input, every
/// physics step's pose), without and with the ghost of a best run racing beside the creature. Both
/// must allocate nothing. The recorder is started over before it fills, as the next level load would.
/// </summary>
[MemoryDiagnoser]
public class ReplayFrameBenchmark
{
    private BenchHost _bench = null!;
    private GameHost _host = null!;
    private LevelLap _lap = null!;
    private RunRecorder _recorder = null!;
    private GhostRun _ghost = null!;
    private RunRecording _best = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        GameScenes.Load(_host, StartOptions.Default);
        for (var i = 0; i < 300 && _host.Scenes.ActiveScene.Name != GameSceneContent.SceneName; i++)
        {
            _host.Step();
        }

        _host.StepFrames(120);
        GameManager.Instance!.StartGame();
        var player = LevelManager.Instance!.PlayerController!;
        _lap = new LevelLap(_host, player);
        _lap.PressFinger();
        _recorder = _host.GetService<RunRecorder>();
        _ghost = _host.FindObjectOfType<GhostRun>()!;
        _best = LongBest(player.Transform.Position);

        // Once round the recorder's limit, so its buffers are all there before anything is measured.
        _ghost.Race(_best);
        var started = _recorder.StepCount;
        while (_recorder.StepCount >= started)
        {
            started = _recorder.StepCount;
            FrameWithGhost();
        }

        FrameWithGhost();
        if (!_recorder.IsRecording || !_ghost.IsShowing)
        {
            throw new InvalidOperationException("The run is not being recorded with the ghost shown; the benchmark would measure something else.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark(Baseline = true)]
    public void RecordedFrame()
    {
        _ghost.Race(null);
        Frame();
    }

    [Benchmark]
    public void FrameWithGhost()
    {
        _ghost.Race(_best);
        Frame();
    }

    private void Frame()
    {
        if (_recorder.FrameCount >= ReplayLimits.MaxFrames - 1 || _recorder.StepCount >= ReplayLimits.MaxSteps - 2)
        {
            _recorder.StartOver();
        }

        _lap.CircleFingerAndStep();
    }

    // A best run as long as a recording holds, so the ghost is on the screen for every frame measured.
    private static RunRecording LongBest(Vector3 from)
    {
        var poses = new RecordedPose[ReplayLimits.MaxSteps];
        for (var i = 0; i < poses.Length; i++)
        {
            var x = from.X + ((i % 150) * 0.02f);
            poses[i] = new RecordedPose(new Vector2(x, 0.4f * MathF.Abs(MathF.Sin(i * 0.05f))), new Vector2(1.2f, 1f - (0.3f * MathF.Sin(i * 0.07f))));
        }

        var setup = new RunSetup { GameVersion = "bench", Level = 1, LevelFingerprint = 0, ScreenWidth = 540, ScreenHeight = 960, Clock = default, LoadClock = default };
        return new RunRecording(setup, new RunResult(true, 0, 0, 0, 0, poses.Length - 1, 40f), [new RecordedFrame(1f / 60f, PointerEdges.None, Vector2.Zero, 540, 960, 0, 0)], [], poses);
    }
}
