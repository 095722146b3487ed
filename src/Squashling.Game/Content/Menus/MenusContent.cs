/*
 * Ties each menu's path in the menu manager's templates folder to the method that builds it, so
 * the menu can be looked up by path.
 */
using Squashling.Game.UI.Menus;
using Squashling.Runtime.Assets;

namespace Squashling.Game.Content.Menus;

/// <summary>The four menu templates, one per game state, under "UI/Menus".</summary>
public static class MenusContent
{
    public const string StartMenuPath = MenuManager.TemplatesFolder + "/StartMenu";
    public const string GameMenuPath = MenuManager.TemplatesFolder + "/GameMenu";
    public const string LoseMenuPath = MenuManager.TemplatesFolder + "/LoseMenu";
    public const string WinMenuPath = MenuManager.TemplatesFolder + "/WinMenu";

    public static void Register(AssetDatabase assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        Add(assets, StartMenuPath, StartMenuContent.Build);
        Add(assets, GameMenuPath, GameMenuContent.Build);
        Add(assets, LoseMenuPath, LoseMenuContent.Build);
        Add(assets, WinMenuPath, WinMenuContent.Build);
    }

    private static void Add(AssetDatabase assets, string path, Action<Runtime.Core.GameObject> build)
    {
        // A path that already has a template keeps it and the new builder is dropped without an
        // error, so Register can run again on the same database.
        if (!assets.HasTemplate(path))
        {
            assets.RegisterTemplate(path, build);
        }
    }
}
