using BenchmarkDotNet.Attributes;
using Squashling.Game.Content.Core;
using Squashling.Game.Core;
using Squashling.Game.Systems.Levels;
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
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "squashling-bench", Guid.NewGuid().ToString("N"));
        _host = new GameHost(new GameHostOptions { SaveFolder = _folder });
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
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Benchmark]
    public void OneFrame() => _host.Step();
}
