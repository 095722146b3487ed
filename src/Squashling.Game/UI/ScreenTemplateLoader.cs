using Squashling.Runtime.Core;

namespace Squashling.Game.UI;

/// <summary>
/// Creates one kind of screen (the menus, the popups) from every template under a folder, once
/// each, below its manager, and registers it by name. A template without the screen on its root,
/// or with a name already taken, is left out with a log line.
/// </summary>
internal static class ScreenTemplateLoader
{
    /// <param name="kind">What the screens are called in the log lines: "menu", "popup".</param>
    /// <param name="logName">How a screen's name is written in the log lines.</param>
    public static void CreateAll<TName, TScreen>(
        Behaviour manager,
        string folder,
        string kind,
        Dictionary<TName, TScreen> screens,
        Func<TScreen, TName> nameOf,
        Func<TName, string> logName,
        Action<TScreen> setup)
        where TName : notnull
        where TScreen : Component
    {
        var host = manager.Host;
        foreach (var template in host.Assets.LoadAllTemplates(folder))
        {
            if (template.GetComponent<TScreen>() is not { } screenTemplate)
            {
                host.Log.Warning($"The template \"{template.Name}\" under \"{folder}\" has no {kind} on its root; it is left out.");
                continue;
            }

            if (screens.TryGetValue(nameOf(screenTemplate), out var taken))
            {
                host.Log.Error($"Two {kind} templates are named {logName(nameOf(screenTemplate))}: \"{taken.Name}\" is kept, \"{template.Name}\" is left out.");
                continue;
            }

            var screen = host.Instantiate(screenTemplate, manager.Transform);
            screens.Add(nameOf(screen), screen);
            setup(screen);
        }
    }
}
