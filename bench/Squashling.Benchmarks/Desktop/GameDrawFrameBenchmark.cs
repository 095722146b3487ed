using BenchmarkDotNet.Attributes;
using Squashling.Game.Content.Ui;
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Scenes;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks.Desktop;

/// <summary>
/// The game in a real 540 × 960 window: a drawn frame of level 1 in play (sky, ground, coins, the
/// creature and its limb, the game menu over it) against an empty frame (clear and present only) at
/// the same size, and the start-up from nothing to the first drawn start menu (the host, every asset
/// and template, the first scene, the level scene behind the cover, until the cover has gone, then one
/// drawn frame; the window and the level files, read once per process, are outside it). Needs a display:
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Squashling.Benchmarks -- --filter '*GameDrawFrame*'
/// </summary>
[MemoryDiagnoser]
public class GameDrawFrameBenchmark
{
    private BenchHost _bench = null!;
    private GameHost _host = null!;
    private BenchWindow _window = null!;
    private LevelLap _lap = null!;

    [GlobalSetup]
    public void Setup()
    {
        _window = new BenchWindow();
        _bench = new BenchHost();
        _host = Boot(_bench.Host);
        GameManager.Instance!.StartGame();
        _lap = new LevelLap(_host, LevelManager.Instance!.PlayerController!);
        for (var i = 0; i < 120; i++)
        {
            GameFrameWithStep();
        }

        _window.WriteLastFrame("Game frame");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _window.Dispose();
        _bench.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _window.EmptyFrame(Palette.SkyBottom);

    [Benchmark]
    public void GameFrame() => _window.DrawnFrame(_host);

    /// <summary>The frame as the window runs it: the host's step, then the drawing.</summary>
    [Benchmark]
    public void GameFrameWithStep()
    {
        GameStep();
        GameFrame();
    }

    /// <summary>The host's step alone, with the window's text measurer (the real font) in place.</summary>
    [Benchmark]
    public void GameStep() => _lap.Step();

    [Benchmark]
    public void StartUpToFirstDrawnStartMenu()
    {
        // A fresh game each time, as a fresh process would have: a new host is a new game.
        using var bench = new BenchHost();
        var host = Boot(bench.Host);
        _window.DrawnFrame(host);
    }

    private GameHost Boot(GameHost host)
    {
        _window.MeasureTextFor(host);
        GameScenes.Load(host, StartOptions.Default);
        for (var i = 0; i < 600; i++)
        {
            host.Step();
            if (host.Scenes.ActiveScene.Name == GameSceneContent.SceneName && SceneLoader.Instance is { IsLoading: false, canvasGroup.Alpha: <= 0f })
            {
                return host;
            }
        }

        throw new InvalidOperationException("The start menu never came up.");
    }
}
