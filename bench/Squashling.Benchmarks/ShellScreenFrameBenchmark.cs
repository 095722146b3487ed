using BenchmarkDotNet.Attributes;
using Squashling.Game.Content;
using Squashling.Game.Popups;
using Squashling.Game.Scenes;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks;

/// <summary>
/// One frame of the real systems object with the start menu up and a popup open over it (the shop:
/// its slot grid laid out every frame, the wallet badge, the selected-skin panel), headless. Steady
/// state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ShellScreenFrameBenchmark
{
    private BenchHost _bench = null!;
    private GameHost _host = null!;

    [Params("Shop", "Levels", "Settings")]
    public string Popup { get; set; } = "Shop";

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        ContentCatalogue.Register(_host);
        _host.Build(() => SystemsContent.Build(_host));
        PopupManager.Instance!.GetPopup(Popup)!.Open();
        _host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public void OneFrame() => _host.Step(1f / 60f);
}
