using System.Numerics;
using Squashling.Game.Scenes;
using Squashling.Game.UI;
using Squashling.Game.Menus;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.UI;

namespace Squashling.Game.Bot;

/// <summary>
/// The whole game's screens as a player sees them in a host: which menu shows, whether the scene
/// loader's cover is up, where a button is; and a finger that taps them and steps the frames.
/// </summary>
public sealed class BotScreen(GameHost host)
{
    public GameHost Host { get; } = host ?? throw new ArgumentNullException(nameof(host));

    public MenuManager Menus => UIManager.Instance!.GetComponentInChildren<MenuManager>()!;

    /// <summary>The menu the player sees, or null between screens.</summary>
    public MenuName? ShownMenu
    {
        get
        {
            var menus = Menus;
            foreach (var name in Enum.GetValues<MenuName>())
            {
                if (menus.GetMenu(name) is { IsActive: true })
                {
                    return name;
                }
            }

            return null;
        }
    }

    /// <summary>True while the scene loader's cover is coming in, up, or still fading out.</summary>
    public bool Covered =>
        SceneLoader.Instance is { } loader && (loader.IsLoading || loader.canvasGroup is { Alpha: > 0.001f });

    /// <summary>Steps until the level scene is up, uncovered, with the start menu showing.</summary>
    public void WaitForStartMenu() =>
        StepUntil(() => Host.Scenes.ActiveScene.Name == GameSceneContent.SceneName && !Covered && ShownMenu == MenuName.StartMenu, 5f, "the start menu over the level");

    /// <summary>Steps until <paramref name="done"/> holds; throws naming <paramref name="what"/> after <paramref name="seconds"/> of frames.</summary>
    public void StepUntil(Func<bool> done, float seconds, string what)
    {
        var frames = (int)(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            if (done())
            {
                return;
            }

            Host.Step();
        }

        if (!done())
        {
            throw new InvalidOperationException($"After {seconds} s still no {what}.");
        }
    }

    /// <summary>The visible action button of that kind on the menu that shows.</summary>
    public ActionButton Button(ActionButtonType action) => Visible<ActionButton>(b => b.action == action, $"{action} button");

    /// <summary>A visible component of the screens that matches.</summary>
    public T Visible<T>(Func<T, bool> match, string what) where T : Component
    {
        foreach (var found in UIManager.Instance!.GameObject.GetComponentsInChildren<T>())
        {
            if (found.GameObject.ActiveInHierarchy && match(found))
            {
                return found;
            }
        }

        throw new InvalidOperationException($"No {what} is on the screen.");
    }

    /// <summary>Presses and releases over the middle of a UI element, one frame each, as a finger taps.</summary>
    public void Tap(Component element)
    {
        var at = ScreenCentre(element);
        Host.InputFeed.PointerDown(at);
        Host.Step();
        Host.InputFeed.PointerUp(at);
        Host.Step();
    }

    public static Vector2 ScreenCentre(Component element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var rect = element.GameObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{element} has no UI rectangle.");
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }
}
