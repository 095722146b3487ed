using BenchmarkDotNet.Attributes;
using Squashling.Game.Editing;
using Squashling.Game.Levels.Files;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks;

/// <summary>
/// One frame of the level editor while nothing changes, headless: built-in level 8 open with its
/// grid, the bot's path drawn, a piece selected, the verdict come in. The editor polls its input and
/// the verdict, and draws nothing anew. Must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EditorFrameBenchmark
{
    private string _folder = string.Empty;
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "squashling-bench", Guid.NewGuid().ToString("N"));
        _host = new GameHost(new GameHostOptions { SaveFolder = _folder, ScreenWidth = EditedLevel.WindowWidth, ScreenHeight = EditedLevel.WindowHeight });
        var session = EditorScenes.Load(_host, LevelDraft.From(LevelLibrary.Shipped[7]), Path.Combine(_folder, "level-08.json"));
        for (var i = 0; i < 10 && _host.Scenes.ActiveScene.Name != EditorScenes.EditorSceneName; i++)
        {
            _host.Step();
        }

        session.Selected = new PieceRef(PieceKind.Wall, 0);
        session.Verdict.Wait();
        for (var i = 0; i < 120; i++)
        {
            _host.Step();
        }

        if (_host.Scenes.ActiveScene.Name != EditorScenes.EditorSceneName || session.Verdict.Latest is not { Winnable: true })
        {
            throw new InvalidOperationException($"The editor is not showing the level with its verdict ({_host.Scenes.ActiveScene.Name}, {session.Status}); the benchmark would measure something else.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Quit();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Benchmark]
    public void OneFrame() => _host.Step();
}
