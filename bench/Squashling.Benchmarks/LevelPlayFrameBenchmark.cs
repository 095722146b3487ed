using BenchmarkDotNet.Attributes;
using Squashling.Game.Content;
using Squashling.Game.Creature;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks;

/// <summary>
/// One frame of level 1 in play, headless: physics, the running creature held in a drag that keeps
/// reshaping it (shapes, colliders, limb, tiles, eye), the spinning coins, the following view.
/// Whenever the creature nears the hint it is set back to the start, so every frame is a steady-state
/// frame of the same stretch of level. Must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class LevelPlayFrameBenchmark
{
    private BenchHost _bench = null!;
    private GameHost _host = null!;
    private PlayerController _player = null!;
    private LevelLap _lap = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        ContentCatalogue.Register(_host);
        _player = BareLevelInPlay.Start(_host, LevelLibrary.Shipped.Count);
        _lap = new LevelLap(_host, _player);
        _lap.PressFinger();

        // Warm up: the first lap eats the coins on the way; later laps run past the ones further on.
        for (var i = 0; i < 600; i++)
        {
            OneFrame();
        }

        // A frame measured must be one of play: the creature alive, running, held in the drag.
        if (!_player.GameObject.ActiveSelf || !_player.IsGameOn || !_player.IsDragging || _host.Time.TimeScale != 1f || !LevelManager.Instance!.IsGameOn)
        {
            throw new InvalidOperationException("The level is not in play after the warm-up; the benchmark would measure something else.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public void OneFrame() => _lap.CircleFingerAndStep();
}
