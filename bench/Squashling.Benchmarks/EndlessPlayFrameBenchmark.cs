using BenchmarkDotNet.Attributes;
using Squashling.Game.Content;
using Squashling.Game.Creature;
using Squashling.Game.Endless;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks;

/// <summary>
/// One frame of an endless run in play, headless, set up as <see cref="LevelPlayFrameBenchmark"/>
/// sets up level 1 (the same held, circling drag on the same flat stretch at the start), with the
/// course's own work on top: asking the worker whether a chunk is due, the distance, the take-down
/// check. Compare the two: the endless frame must cost what a level's frame costs, and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EndlessPlayFrameBenchmark
{
    private BenchHost _bench = null!;
    private GameHost _host = null!;
    private PlayerController _player = null!;
    private LevelLap _lap = null!;
    private EndlessChunk _busy = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        EndlessLaunch.Request(_host, 7);
        ContentCatalogue.Register(_host);
        _player = BareLevelInPlay.Start(_host, LevelLibrary.Shipped.Count);
        _lap = new LevelLap(_host, _player);

        // A chunk from the middle of a course, where it is as busy as it gets, far off the creature.
        var maker = new EndlessCourseMaker(3);
        for (var i = 0; i < 30; i++)
        {
            _busy = maker.Next();
        }

        _lap.PressFinger();

        // Warm up, and let the chunks due at the start join (a few pieces a frame) before measuring.
        for (var i = 0; i < 600; i++)
        {
            OneFrame();
        }

        if (LevelManager.Instance!.EndlessCourse is not { ChunksJoined: >= 2 } || !_player.IsGameOn || !_player.IsDragging || !LevelManager.Instance.IsGameOn)
        {
            throw new InvalidOperationException("The endless run is not in play after the warm-up; the benchmark would measure something else.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public void OneFrame() => _lap.CircleFingerAndStep();

    /// <summary>
    /// Joining one busy chunk from the middle of a course: all its pieces built (the course spreads
    /// them over a few frames), then taken down with its coins put away, one frame stepped.
    /// </summary>
    [Benchmark]
    public void JoinAndTakeDownChunk()
    {
        GameObject root = null!;
        _host.Build(() =>
        {
            root = _host.CreateObject("Chunk", LevelManager.Instance!.Transform);
            new ChunkBuild(_busy, root, LevelManager.Instance.nearMissBurst!).Step(int.MaxValue);
        });
        _host.Step();
        LevelManager.Instance!.PutAwayCoinsBefore(_busy.EndX + 1f);
        _host.Destroy(root);
        _lap.Step();
    }
}
