using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squashling.Desktop.Rendering;
using Squashling.Desktop.Window;
using Squashling.Game.Content.Scenes;
using Squashling.Game.UI;
using Squashling.Game.UI.Menus;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.UI;
using Squashling.Runtime.UI.Text;

namespace Squashling.Benchmarks.Desktop;

/// <summary>
/// One drawn frame of level one in play (the world, the running creature, its particles and the
/// HUD), booted from the game's first scene and started with a tap on the start menu's button as
/// a player starts it, against an empty frame (clear and present only) in the same 540 × 960 window
/// without vsync, side by side in one run. It opens a real window, so it needs a display; without one:
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Squashling.Benchmarks -- --filter '*LevelDrawFrame*'
/// </summary>
[MemoryDiagnoser]
public class LevelDrawFrameBenchmark
{
    private GameHost _host = null!;
    private GameWindow _window = null!;
    private FrameRenderer _renderer = null!;
    private BenchHost _bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        _window = GameWindow.Open("bench", null, 540, 960, fullscreen: false, vsync: false);
        _renderer = new FrameRenderer(_window);
        _host.GetService<TextMeasurerService>().Measurer = _renderer.Measurer;
        GameScenes.Load(_host, StartOptions.Default);
        StepUntil(() => MenuShows(MenuName.StartMenu), "the start menu");
        for (var i = 0; i < 60; i++)
        {
            StepAndDraw();
        }

        var start = UIManager.Instance!.GameObject.GetComponentsInChildren<ActionButton>()
            .First(b => b.action == ActionButtonType.StartGame && b.GameObject.ActiveInHierarchy);
        var at = ScreenCentre(start);
        _host.InputFeed.PointerDown(at);
        StepAndDraw();
        _host.InputFeed.PointerUp(at);
        StepAndDraw();

        // Half a second of running: the creature is under way and its dust is in the air.
        for (var i = 0; i < 30; i++)
        {
            StepAndDraw();
        }

        if (MenuShows(MenuName.StartMenu) || _renderer.LastWorldItemCount == 0)
        {
            throw new InvalidOperationException($"The level is not in play ({_renderer.LastWorldItemCount} world items).");
        }

        Console.WriteLine($"// Level frame: {_renderer.LastWorldItemCount} world items in {_renderer.LastSubmissions} renderer calls ({_window.RendererName})");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        _window.Dispose();
        _host.Quit();
        _bench.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame()
    {
        _renderer.Clear(default);
        _window.Present();
    }

    /// <summary>The level as it stands, drawn again: world, creature, particles and HUD.</summary>
    [Benchmark]
    public void LevelFrame()
    {
        _renderer.Draw(_host, _window.Width, _window.Height);
        _window.Present();
    }

    private void StepAndDraw()
    {
        _host.Step();
        LevelFrame();
    }

    private void StepUntil(Func<bool> done, string what)
    {
        for (var i = 0; i < 600 && !done(); i++)
        {
            StepAndDraw();
        }

        if (!done())
        {
            throw new InvalidOperationException($"The game did not reach {what}.");
        }
    }

    private static bool MenuShows(MenuName menu) =>
        UIManager.Instance?.GetComponentInChildren<MenuManager>()?.GetMenu(menu) is { IsActive: true };

    private static Vector2 ScreenCentre(Component element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        element.GameObject.GetComponent<RectTransform>()!.GetScreenCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }
}
