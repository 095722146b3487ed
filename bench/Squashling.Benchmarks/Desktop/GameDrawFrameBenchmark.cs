using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Squashling.Desktop.Rendering;
using Squashling.Desktop.Text;
using Squashling.Desktop.Window;
using Squashling.Game.Content.Scenes;
using Squashling.Game.Core;
using Squashling.Game.Gameplay;
using Squashling.Game.Systems.SceneLoading;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.UI.Text;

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
    private const float LapEnd = 3.5f;
    private const float LapLength = 3f;

    private BenchHost _bench = null!;
    private GameHost _host = null!;
    private GameWindow _window = null!;
    private EmbeddedFont _font = null!;
    private FrameRenderer _renderer = null!;
    private PlayerController _player = null!;

    [GlobalSetup]
    public void Setup()
    {
        _window = GameWindow.Open("bench", null, 540, 960, fullscreen: false, vsync: false);
        Raylib.SetTargetFPS(0);
        _font = EmbeddedFont.Load();
        _renderer = new FrameRenderer(_font);
        _bench = new BenchHost();
        _host = Boot(_bench.Host);
        GameManager.Instance!.StartGame();
        _player = LevelManager.Instance!.PlayerController!;
        for (var i = 0; i < 120; i++)
        {
            GameFrameWithStep();
        }

        Console.WriteLine($"// Game frame: {_renderer.LastWorldItemCount} world items");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        _font.Dispose();
        _window.Dispose();
        _bench.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void GameFrame()
    {
        Raylib.BeginDrawing();
        _renderer.Draw(_host, _window.Width, _window.Height);
        Raylib.EndDrawing();
    }

    /// <summary>The frame as the window runs it: the host's step, then the drawing.</summary>
    [Benchmark]
    public void GameFrameWithStep()
    {
        _host.Step();
        var p = _player.Transform.Position;
        if (p.X > LapEnd)
        {
            _player.Transform.Position = new Vector3(p.X - LapLength, p.Y, p.Z);
        }

        GameFrame();
    }

    [Benchmark]
    public void StartUpToFirstDrawnStartMenu()
    {
        // A fresh game each time, as a fresh process would have: the buses and published systems empty.
        GameEvent.RemoveAllListeners();
        BaseGameStateEvent.RemoveAllListeners();
        PublishedInstances.ForgetAll();
        using var bench = new BenchHost();
        var host = Boot(bench.Host);
        Raylib.BeginDrawing();
        _renderer.Draw(host, _window.Width, _window.Height);
        Raylib.EndDrawing();
    }

    private GameHost Boot(GameHost host)
    {
        host.GetService<TextMeasurerService>().Measurer = _renderer.Measurer;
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
