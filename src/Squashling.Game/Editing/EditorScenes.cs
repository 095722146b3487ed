using System.Numerics;
using Squashling.Game.Content;
using Squashling.Game.Content.Ui;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Levels.Pieces;
using Squashling.Game.Scenes;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.UI;

namespace Squashling.Game.Editing;

/// <summary>
/// The level editor in a host: a first scene with the game's systems (which a play needs), the
/// editor's scene (the level, the view, the toolbar) and the play scene, which plays the edited
/// level as the only level of the set and comes back to the editor when the run ends.
/// </summary>
public static class EditorScenes
{
    public const string StartSceneName = "Editor Start";
    public const string EditorSceneName = "Level Editor";
    public const string PlaySceneName = "Editor Play";

    /// <summary>Opens <paramref name="draft"/> (which must read as a level) for editing, saved to <paramref name="filePath"/>.</summary>
    public static EditorSession Load(GameHost host, LevelDraft draft, string filePath)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(draft);
        var first = DraftCheck.Of(draft, EditorSession.PlayFileName);
        if (first.Fault is { } fault)
        {
            throw fault;
        }

        GameLevels.Use(host, [first.Level!]);
        var session = host.GetService<EditorSession>();
        session.Open(draft, filePath);
        host.Scenes.Register(StartSceneName, _ => BuildStart(host));
        host.Scenes.Register(EditorSceneName, _ => BuildEditor(host, session));
        host.Scenes.Register(PlaySceneName, _ => BuildPlay(host, session));
        host.Scenes.LoadScene(StartSceneName);
        return session;
    }

    private static void BuildStart(GameHost host)
    {
        ContentCatalogue.Register(host);
        var manager = SystemsContent.Build(host);
        manager.GetComponent<LevelsManager>()!.levelsCount = 1;

        // The editor's letters are its shortcuts, not the developer keys.
        manager.debugMode = false;
        host.CreateObject("Open Editor").AddComponent<EditorOpener>().sceneName = EditorSceneName;
    }

    private static void BuildEditor(GameHost host, EditorSession session)
    {
        var camera = host.CreateObject("Editor Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(session.ViewX, session.ViewY, -10f);
        var view = camera.AddComponent<Camera>();
        view.orthographicSize = CameraRig.OrthographicSize;
        view.backgroundColor = GameplayPalette.SkyBottom;

        var level = host.CreateObject("Edited Level");
        level.AddComponent<EditorView>().session = session;

        var editor = host.CreateObject("Level Editor").AddComponent<LevelEditor>();
        editor.session = session;
        editor.view = view;
        editor.play = fromView => Play(host, session, fromView);
        editor.toolbar = EditorToolbar.Build(host, editor);
    }

    private static void Play(GameHost host, EditorSession session, bool fromView)
    {
        var check = session.CheckForPlay();
        if (check.Level is not { } level)
        {
            session.Status = "Cannot play: " + check.Fault!.Message;
            session.Selected = check.FaultPiece;
            return;
        }

        LevelTemplates.Replace(host.Assets, level);

        // From the view: a little left of its middle, where the creature stands in play.
        session.PlayFrom = fromView ? session.ViewX - CameraRig.LeadX : null;
        host.Scenes.LoadSceneAsync(PlaySceneName);
    }

    private static void BuildPlay(GameHost host, EditorSession session)
    {
        var parts = LevelScene.Build(host, 1);
        var play = host.CreateObject("Editor Play").AddComponent<EditorPlay>();
        play.session = session;
        play.follow = parts.Camera;
        play.creature = parts.Player.Transform;
        play.editorScene = EditorSceneName;

        var canvas = UiBuilder.Canvas(host, "Play Canvas", 50);
        canvas.referenceResolution = EditorToolbar.ReferenceSize;
        canvas.matchWidthOrHeight = 1f;
        var root = UiBuilder.Stretched(canvas.Transform, "Play UI");
        var back = UiBuilder.Anchor(UiBuilder.Button(root.Transform, "Back", "Edit", new Vector2(-12f, -12f), EditorToolbar.ButtonSize, ButtonStyle.Secondary), new Vector2(1f, 1f));
        back.onClick.AddListener(play.Back);
        var hint = UiBuilder.Anchor(UiBuilder.Text(root.Transform, "Play Note", "Playing the edited level  ·  Esc or Edit: back to the editor", 24f, new Vector2(16f, -20f), new Vector2(760f, 40f)), new Vector2(0f, 1f));
        hint.horizontalAlignment = HorizontalAlignment.Left;
    }
}
