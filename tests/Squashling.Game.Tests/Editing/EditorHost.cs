using System.Numerics;
using Squashling.Game.Bot;
using Squashling.Game.Editing;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.Editing;

/// <summary>
/// The level editor in a headless host with a landscape screen, opened on a level file, driven as a
/// person drives it: taps on its buttons, presses, drags over a few frames and releases on the level.
/// </summary>
internal sealed class EditorHost : IDisposable
{
    private readonly string _saveFolder = GameTestHost.NewFolder();

    public EditorHost(string filePath, LevelDraft? draft = null)
    {
        Host = new GameHost(new GameHostOptions
        {
            SaveFolder = _saveFolder,
            ScreenWidth = EditedLevel.WindowWidth,
            ScreenHeight = EditedLevel.WindowHeight,
            RethrowHandlerErrors = true,
        });
        var opened = draft is null ? EditedLevel.Open(null, filePath, null, Path.GetDirectoryName(filePath)!)! : new EditedLevel(draft, filePath, false);
        Session = EditorScenes.Load(Host, opened.Draft, opened.FilePath);
        Screen = new BotScreen(Host);
        WaitForEditor();
    }

    public GameHost Host { get; }
    public EditorSession Session { get; }
    public BotScreen Screen { get; }
    public LevelEditor Editor => Host.FindObjectOfType<LevelEditor>()!;

    public string Scene => Host.Scenes.ActiveScene.Name;

    public void WaitForEditor() =>
        Screen.StepUntil(() => Scene == EditorScenes.EditorSceneName && Host.FindObjectOfType<LevelEditor>() is { } e && e.toolbar is not null, 5f, "level editor");

    /// <summary>Taps the toolbar button with this caption ("Wall", "Undo", "Play here" ...).</summary>
    public void TapButton(string caption)
    {
        var button = Host.FindObjectsOfType<Button>().Find(b => b.GameObject.ActiveInHierarchy && (b.GameObject.Name == caption + " Tool" || b.GameObject.Name == caption + " Action" || b.GameObject.Name == caption))
            ?? throw new InvalidOperationException($"No {caption} button is on the screen.");
        Screen.Tap(button);
    }

    public Vector2 ScreenOf(Vector2 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses at a world point, drags to another over a few frames, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        var a = ScreenOf(from);
        var b = ScreenOf(to);
        Host.InputFeed.PointerDown(a);
        Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            Host.InputFeed.PointerMove(Vector2.Lerp(a, b, i / (float)frames));
            Host.Step();
        }

        Host.InputFeed.PointerUp(b);
        Host.Step();
    }

    /// <summary>A press and release on the level at a world point.</summary>
    public void Click(Vector2 world)
    {
        var at = ScreenOf(world);
        Host.InputFeed.PointerDown(at);
        Host.Step();
        Host.InputFeed.PointerUp(at);
        Host.Step();
    }

    /// <summary>Steps until the bot's verdict on the level as it is now has come.</summary>
    public BotVerdict Verdict()
    {
        // The bot plays on a pool thread at its own pace; the frames only poll for its answer.
        Session.Verdict.Wait();
        Host.Step();
        return Session.Verdict.Latest ?? throw new InvalidOperationException("No verdict: " + Session.Status);
    }

    public void Dispose()
    {
        if (!Host.HasQuit)
        {
            Host.Quit();
        }

        if (Directory.Exists(_saveFolder))
        {
            Directory.Delete(_saveFolder, recursive: true);
        }
    }
}
