using BenchmarkDotNet.Attributes;
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks;

/// <summary>
/// One frame with the persistent systems up: the game manager's every-frame debug-key check and the
/// levels manager subscribed. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GameManagerFrameBenchmark
{
    private GameHost _host = null!;
    private BenchHost _bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        GameSettingsContent.Register(_host.Assets);
        _host.Build(() =>
        {
            var systems = _host.CreateObject("Systems");
            systems.AddComponent<GameManager>().debugMode = true;
            _host.CreateObject("Levels", systems.Transform).AddComponent<LevelsManager>();
        });

        GameManager.Instance!.StartGame();
        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }

    [Benchmark]
    public void OneFrame() => _host.Step();
}
