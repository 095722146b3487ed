using System.Numerics;
using Squashling.Game.Bot;
using Squashling.Game.Core;
using Squashling.Game.Levels.Files;
using Squashling.Game.Menus;
using Squashling.Game.Popups;
using Squashling.Game.Scenes;
using Squashling.Game.Tests.Support;
using Squashling.Game.UI;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.WholeGame;

/// <summary>
/// The whole game in a headless host, booted from its first scene as the program boots it, on a
/// save folder of its own (or a given one, to start again on the same save). Acts like a player:
/// taps what is on the screen, steps the frames, and reads what the screens show.
/// </summary>
internal sealed class WholeGameHost : IDisposable
{
    private readonly bool _ownsFolder;

    /// <param name="levels">A level pack to play instead of the built-in levels.</param>
    /// <param name="prepare">Runs on the new host before the game is loaded into it (the program's command line does such things).</param>
    public WholeGameHost(string? folder = null, StartOptions? options = null, IReadOnlyList<LevelDefinition>? levels = null, Action<GameHost>? prepare = null)
        : this(folder, options, levels, prepare, ownsFolder: folder is null)
    {
    }

    private WholeGameHost(string? folder, StartOptions? options, IReadOnlyList<LevelDefinition>? levels, Action<GameHost>? prepare, bool ownsFolder)
    {
        Folder = folder ?? GameTestHost.NewFolder();
        _ownsFolder = ownsFolder;
        Host = new GameHost(new GameHostOptions { SaveFolder = Folder, RethrowHandlerErrors = true });
        if (levels is not null)
        {
            GameLevels.Use(Host, levels);
        }

        prepare?.Invoke(Host);
        GameScenes.Load(Host, options ?? StartOptions.Default);
        Screen = new BotScreen(Host);
    }

    /// <summary>A game whose save has every level up to <paramref name="level"/> open and that one current, as the level list leaves it.</summary>
    public static WholeGameHost AtLevel(int level, StartOptions? options = null)
    {
        var folder = GameTestHost.NewFolder();
        var store = new Runtime.Storage.KeyValueStore(folder, new Runtime.Logging.GameLog());
        store.SetInt(Game.Levels.LevelsManager.MaxedReachLevelIndexKey, level);
        store.SetInt(Game.Levels.LevelsManager.CurrentLevelIndexKey, level);
        store.Flush();
        return new WholeGameHost(folder, options, null, null, ownsFolder: true);
    }

    public GameHost Host { get; }
    public string Folder { get; }

    /// <summary>The screens as a player sees and taps them (shared with the level bot).</summary>
    public BotScreen Screen { get; }

    public MenuManager Menus => Screen.Menus;

    /// <summary>The menu the player sees, or null between screens.</summary>
    public MenuName? ShownMenu => Screen.ShownMenu;

    /// <summary>True while the scene loader's cover is coming in, up, or still fading out.</summary>
    public bool Covered => Screen.Covered;

    /// <summary>Steps until the level scene is up, uncovered, with the start menu showing.</summary>
    public WholeGameHost Boot()
    {
        Screen.WaitForStartMenu();
        return this;
    }

    public void StepUntil(Func<bool> done, float seconds, string what) => Screen.StepUntil(done, seconds, what);

    /// <summary>The visible action button of that kind on the menu that shows.</summary>
    public ActionButton Button(ActionButtonType action) => Screen.Button(action);

    /// <summary>A visible component of the screens that matches.</summary>
    public T Visible<T>(Func<T, bool> match, string what) where T : Component => Screen.Visible(match, what);

    public Popup? OpenPopup(string name) => PopupManager.Instance!.GetPopup(name) is { IsActive: true } popup ? popup : null;

    /// <summary>Presses and releases over the middle of a UI element, one frame each, as a finger taps.</summary>
    public void Tap(Component element) => Screen.Tap(element);

    public static Vector2 ScreenCentre(Component element) => BotScreen.ScreenCentre(element);

    /// <summary>Every text the screens show now, for finding a number or a caption.</summary>
    public string ShownText()
    {
        var texts = new List<string>();
        foreach (var label in UIManager.Instance!.GameObject.GetComponentsInChildren<Label>())
        {
            if (label.GameObject.ActiveInHierarchy)
            {
                texts.Add(label.text);
            }
        }

        return string.Join(" | ", texts);
    }

    /// <summary>Whether a line with exactly this text is in the log's record.</summary>
    public bool Logged(string message)
    {
        for (var i = 0; i < Host.Log.Count; i++)
        {
            if (Host.Log[i].Message == message)
            {
                return true;
            }
        }

        return false;
    }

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
}
