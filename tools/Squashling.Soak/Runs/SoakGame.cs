using Squashling.Game.Core;
using Squashling.Game.Menus;
using Squashling.Game.Scenes;
using Squashling.Game.UI;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Tweens;

namespace Squashling.Soak.Runs;

/// <summary>
/// The whole game in a headless host as the program boots it, debug keys on, on a save folder of
/// its own. Failures of game code are logged and counted, not thrown, so a run goes on past them.
/// </summary>
public sealed class SoakGame : IDisposable
{
    private readonly bool _ownsFolder;

    public SoakGame(int seed, string? folder = null)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "squashling-soak", Guid.NewGuid().ToString("N"));
        Host = new GameHost(new GameHostOptions { SaveFolder = Folder, LogSink = Errors, UrlLauncher = Links });
        Host.GetService<TweenEngine>().Random = new Random(seed);
        GameScenes.Load(Host, new StartOptions { DebugKeys = true });
    }

    public GameHost Host { get; }
    public string Folder { get; }
    public ErrorLines Errors { get; } = new();
    public CountingUrlLauncher Links { get; } = new();

    /// <summary>Failures of game code and error lines so far.</summary>
    public int Exceptions => Host.GameCodeFailures;

    /// <summary>Whether the scene loader's cover is coming in, up, or still fading out.</summary>
    public static bool Covered => SceneLoader.Instance is { } loader && (loader.IsLoading || loader.canvasGroup is { Alpha: > 0.001f });

    public static bool MenuShows(MenuName name) =>
        UIManager.Instance?.GetComponentInChildren<MenuManager>(includeInactive: true)?.GetMenu(name) is { IsActive: true };

    /// <summary>Steps until <paramref name="done"/> holds; false when it does not within <paramref name="frames"/>.</summary>
    public bool StepUntil(Func<bool> done, int frames)
    {
        for (var i = 0; i < frames && !done(); i++)
        {
            Host.Step();
        }

        return done();
    }

    /// <summary>Steps until the level scene is up with the start menu showing and no cover over it.</summary>
    public bool Boot() => StepUntil(
        () => Host.Scenes.ActiveScene.Name == GameSceneContent.SceneName && !Covered && GameManager.Instance?.CurrentState == BaseGameState.Start && MenuShows(MenuName.StartMenu),
        600);

    public void Dispose()
    {
        if (!Host.HasQuit)
        {
            Host.Quit();
        }

        if (_ownsFolder && Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }

    /// <summary>Counts the error lines of the log and keeps the first few.</summary>
    public sealed class ErrorLines : ILogSink
    {
        private readonly List<string> _first = [];

        public int Count { get; private set; }
        public IReadOnlyList<string> First => _first;

        public void Write(LogLevel level, ReadOnlySpan<char> message)
        {
            if (level != LogLevel.Error)
            {
                return;
            }

            Count++;
            if (_first.Count < 5)
            {
                _first.Add(message.ToString());
            }
        }
    }
}
