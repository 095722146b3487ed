using BenchmarkDotNet.Attributes;
using Squashling.Game.Menus;
using Squashling.Game.Scenes;
using Squashling.Game.UI;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.UI.Drawing;

namespace Squashling.Benchmarks;

/// <summary>
/// The whole game booted from its first scene as the program boots it, its start menu shown over
/// level one: one frame and the collection of its draw list, as a drawn frame of the desktop loop
/// runs them. The whole game's canvas (every menu, popup, the cover and the counters) is in the
/// scene; only what shows is walked.
/// </summary>
[MemoryDiagnoser]
public class WholeGameUiFrameBenchmark
{
    private BenchHost _bench = null!;
    private GameHost _host = null!;
    private UiDrawList _drawList = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        _drawList = new UiDrawList { GathersPointerTargets = true };
        GameScenes.Load(_host, StartOptions.Default);
        for (var i = 0; i < 600 && !StartMenuShows(); i++)
        {
            FrameAndDrawList();
        }

        // Let the cover fade away and the menu settle before measuring.
        for (var i = 0; i < 120; i++)
        {
            FrameAndDrawList();
        }

        if (!StartMenuShows() || _drawList.Count == 0)
        {
            throw new InvalidOperationException($"The game did not reach its start menu ({_drawList.Count} items drawn).");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Quit();
        _bench.Dispose();
    }

    [Benchmark]
    public int FrameAndDrawList()
    {
        _host.Step();
        _drawList.Collect(_host);
        return _drawList.Count;
    }

    private bool StartMenuShows() =>
        _host.Scenes.ActiveScene?.Name == GameSceneContent.SceneName
        && UIManager.Instance?.GetComponentInChildren<MenuManager>()?.GetMenu(MenuName.StartMenu) is { IsActive: true };
}
