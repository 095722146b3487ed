using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Settings;
using Squashling.Game.Sounds;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Web;

namespace Squashling.Game.Tests.Support;

/// <summary>
/// A headless game host on a temporary save folder: a game of its own. Builds the
/// persistent "Systems" object the way the first scene does: the game manager and the systems below it
/// created in one batch, so their wake-ups run sorted by priority when the builder returns.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    private readonly bool _ownsFolder;

    public GameTestHost(string? folder = null, bool rethrow = true, bool withSettings = true)
    {
        Folder = folder ?? NewFolder();
        _ownsFolder = folder is null;
        Host = new GameHost(new GameHostOptions { SaveFolder = Folder, RethrowHandlerErrors = rethrow });
        if (withSettings)
        {
            GameSettingsContent.Register(Host.Assets);
        }
    }

    public GameHost Host { get; }
    public string Folder { get; }

    /// <summary>What the recording probes of this host saw, in order.</summary>
    public List<string> Record { get; } = [];

    public RecordingUrlLauncher Browser => (RecordingUrlLauncher)Host.Web.Launcher;

    public static string NewFolder() => Path.Combine(Path.GetTempPath(), "squashling-game-tests", Guid.NewGuid().ToString("N"));

    /// <summary>The settings and sound modules of the content catalogue, which the settings and sound managers load.</summary>
    public void RegisterSettingsAndSounds()
    {
        SettingsContent.Register(Host.Assets);
        SoundContent.Register(Host.Assets);
    }

    /// <summary>Builds "Systems" with a game manager; <paramref name="fill"/> adds the systems on and below it.</summary>
    public GameManager BuildSystems(Action<GameObject>? fill = null, bool debugMode = true, GameSettings? settings = null)
    {
        GameManager manager = null!;
        Host.Build(() =>
        {
            var systems = Host.CreateObject("Systems");
            manager = systems.AddComponent<GameManager>();
            manager.debugMode = debugMode;
            manager.gameSettings = settings;
            fill?.Invoke(systems);
        });
        return manager;
    }

    /// <summary>Adds a child object carrying a component of type T and returns the component.</summary>
    public T AddChild<T>(GameObject parent, string name) where T : Component, new() =>
        Host.CreateObject(name, parent.Transform).AddComponent<T>();

    /// <summary>A save probe that writes "save:name" into <see cref="Record"/>.</summary>
    public SaveProbe AddSaveProbe(GameObject parent, string name)
    {
        var probe = AddChild<SaveProbe>(parent, name);
        probe.record = Record;
        return probe;
    }

    /// <summary>A listener of both buses that writes "state:X" and "event:X" into <see cref="Record"/>.</summary>
    public BusRecorder AddBusRecorder(GameObject parent)
    {
        var recorder = AddChild<BusRecorder>(parent, "Bus recorder");
        recorder.record = Record;
        return recorder;
    }

    /// <summary>The levels manager on its own object below the systems, configured before it is set up.</summary>
    public LevelsManager AddLevels(GameObject parent, Action<LevelsManager>? configure = null)
    {
        var levels = AddChild<LevelsManager>(parent, "Levels");
        configure?.Invoke(levels);
        return levels;
    }

    public void Dispose()
    {
        if (_ownsFolder && Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
