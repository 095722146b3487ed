using BenchmarkDotNet.Attributes;
using Squashling.Game.Core;
using Squashling.Game.Creature;
using Squashling.Game.Levels;
using Squashling.Game.Menus;
using Squashling.Game.Scenes;
using Squashling.Game.UI;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks;

/// <summary>
/// One frame of the whole game in play, headless, booted as the program boots it: the persistent
/// systems with their menus (the game menu's progress bar moving), popups and banner, and the level
/// scene with level 1, its coins and the creature held in a reshaping drag. The creature is set back
/// before it reaches the hint, so every frame is a steady-state frame of play. Must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class WholeGameFrameBenchmark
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
        GameScenes.Load(_host, StartOptions.Default);
        for (var i = 0; i < 300 && !StartMenuUp(); i++)
        {
            _host.Step();
        }

        GameManager.Instance!.StartGame();
        _player = LevelManager.Instance!.PlayerController!;
        _lap = new LevelLap(_host, _player);
        _lap.PressFinger();
        for (var i = 0; i < 600; i++)
        {
            OneFrame();
        }

        var menus = UIManager.Instance!.GetComponentInChildren<MenuManager>()!;
        if (!_player.GameObject.ActiveSelf || !_player.IsDragging || _host.Time.TimeScale != 1f || !LevelManager.Instance.IsGameOn
            || menus.GetMenu(MenuName.GameMenu) is not { IsActive: true })
        {
            throw new InvalidOperationException("The game is not in play after the warm-up; the benchmark would measure something else.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public void OneFrame() => _lap.CircleFingerAndStep();

    private bool StartMenuUp() =>
        _host.Scenes.ActiveScene.Name == GameSceneContent.SceneName
        && SceneLoader.Instance is { IsLoading: false, canvasGroup.Alpha: <= 0f }
        && UIManager.Instance?.GetComponentInChildren<MenuManager>()?.GetMenu(MenuName.StartMenu) is { IsActive: true };
}
