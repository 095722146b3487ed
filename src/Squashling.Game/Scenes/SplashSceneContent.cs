using System.Numerics;
using Squashling.Game.Branding;
using Squashling.Game.Content.Ui;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.UI;

namespace Squashling.Game.Scenes;

/// <summary>
/// The first scene: the persistent "Systems" object (the game manager with every game-wide system,
/// the UI canvas with its menus and popups, the scene loader's cover and the banner), a camera, and
/// the splash component that opens the current level on the first frame. The scene loader's cover is
/// up from the first frame (the game's name on its colour), so the first load has nothing to fade
/// in; under it a splash card in the cover's colours hides the menus the menu manager shows at set-up,
/// and goes with this scene when the level scene replaces it.
/// </summary>
public static class SplashSceneContent
{
    public const string SceneName = "Splash";
    public const string SplashObjectName = "Splash";

    /// <summary>Just below the cover, above the menus the menu manager shows at set-up.</summary>
    public const int SplashSortingOrder = SceneLoaderContent.CoverSortingOrder - 1;

    public static void Register(GameHost host, StartOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        host.Scenes.Register(SceneName, _ => Build(host, options));
    }

    private static void Build(GameHost host, StartOptions options)
    {
        var camera = host.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().backgroundColor = SceneLoaderContent.CoverColor;

        var manager = SystemsContent.Build(host);

        // One level per level file; set before the systems wake, which is when the levels manager reads it.
        manager.GetComponent<LevelsManager>()!.levelsCount = GameLevels.Of(host).Count;
        if (options.DebugKeys is { } debugKeys)
        {
            manager.debugMode = debugKeys;
        }

        // The cover (the game's name on its colour) is the first thing the window shows, so the first
        // load needs no fade-in: the start menu is up and takes taps sooner, with no cut to see.
        manager.GetComponentInChildren<SceneLoader>()!.CoverAtOnce();
        AddSplashCard(host);
    }

    private static void AddSplashCard(GameHost host)
    {
        var canvas = UiBuilder.Canvas(host, SplashObjectName, SplashSortingOrder);
        canvas.GameObject.AddComponent<SplashScreen>();
        var card = UiBuilder.Stretched(canvas.Transform, "Card");
        card.GameObject.AddComponent<Image>().color = SceneLoaderContent.CoverColor;
        var icon = UiBuilder.Icon(card.Transform, "Icon", GameIcon.Create(256), new Vector2(0f, 300f), 360f);
        icon.raycastTarget = false;
    }
}
