using System.Numerics;
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Menus;
using Squashling.Game.Popups;
using Squashling.Game.Scenes;
using Squashling.Game.UI;
using Squashling.Game.UI.Animations;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.Support;

/// <summary>
/// The persistent half of the game as the first scene builds it, small: the game manager with the
/// levels manager, the scene loader and its fading cover, and the UI manager with the menu and popup
/// managers below it. Scenes named in <see cref="SceneNames"/> are registered with a probe that
/// records their loading. Every frame is 1/60 s; the cover fades in and out in <see cref="FadeSeconds"/>.
/// </summary>
public sealed class ShellGame
{
    public const float FadeSeconds = 0.25f;

    public static readonly string[] SceneNames = ["Game", "Other", "Level 1", "Level 2", "Level 3"];

    public ShellGame(GameTestHost test) => Test = test;

    public GameTestHost Test { get; }
    public GameManager Manager { get; private set; } = null!;
    public LevelsManager Levels { get; private set; } = null!;
    public SceneLoader Loader { get; private set; } = null!;
    public UIManager Ui { get; private set; } = null!;
    public CanvasGroup Cover { get; private set; } = null!;
    public MenuManager Menus { get; private set; } = null!;
    public PopupManager Popups { get; private set; } = null!;

    public Runtime.Hosting.GameHost Host => Test.Host;
    public List<string> Record => Test.Record;

    /// <summary>Builds the systems; <paramref name="fill"/> adds more on the systems object before they are set up.</summary>
    public ShellGame Build(Action<LevelsManager>? configureLevels = null, Action<GameObject>? fill = null, bool withCover = true,
        bool debugMode = true, bool recordBuses = true)
    {
        foreach (var name in SceneNames)
        {
            if (Host.Scenes.IndexOf(name) < 0)
            {
                Host.Scenes.Register(name, _ => Host.CreateObject("Probe").AddComponent<SceneProbe>().record = Record);
            }
        }

        Manager = Test.BuildSystems(systems =>
        {
            Levels = Test.AddLevels(systems, configureLevels);
            Loader = Test.AddChild<SceneLoader>(systems, "Scene Loader");
            if (withCover)
            {
                BuildCover(Loader);
            }

            var canvas = Host.CreateObject("Canvas", systems.Transform);
            canvas.AddComponent<Canvas>();
            Ui = canvas.AddComponent<UIManager>();
            Menus = Test.AddChild<MenuManager>(canvas, "Menus");
            Popups = Test.AddChild<PopupManager>(canvas, "Popups");
            if (recordBuses)
            {
                Test.AddBusRecorder(systems);
            }

            fill?.Invoke(systems);
        }, debugMode);
        return this;
    }

    /// <summary>Steps frames until the loader has no load covering or loading, then until the fade-out is over.</summary>
    public void StepUntilUncovered()
    {
        for (var i = 0; i < 600 && Loader.IsLoading; i++)
        {
            Host.Step();
        }

        Host.StepSeconds(FadeSeconds + 0.05f);
    }

    /// <summary>A full-screen cover on its own canvas above everything, faded in and out by its two items.</summary>
    private void BuildCover(SceneLoader loader)
    {
        var cover = Host.CreateObject("Cover", loader.Transform);
        cover.AddComponent<Canvas>().sortingOrder = 100;
        var panel = Host.CreateObject("Panel", cover.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<Image>().color = Runtime.Mathematics.Color.Black;
        Cover = panel.AddComponent<CanvasGroup>();
        Cover.Alpha = 0f;
        Cover.interactable = false;
        Cover.blocksRaycasts = false;
        loader.canvasGroup = Cover;
        loader.fadeInAnimation = Fade<OpenAnimationItem>(panel, 0f, 1f);
        loader.fadeOutAnimation = Fade<CloseAnimationItem>(panel, 1f, 0f);
    }

    private static T Fade<T>(GameObject panel, float from, float to) where T : UIItemAnimation, new()
    {
        var item = panel.AddComponent<T>();
        item.item = panel.Transform;
        item.type = UIItemAnimationType.Fade;
        item.from = new Vector3(from, 0f, 0f);
        item.to = new Vector3(to, 0f, 0f);
        item.duration = FadeSeconds;
        item.ease = Ease.Linear;
        item.onEnable = false;
        return item;
    }
}
