using Squashling.Game.UI;
using Squashling.Runtime.Assets;

namespace Squashling.Game.Menus;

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
        ScreenTemplates.RegisterOnce(assets, StartMenuPath, StartMenuContent.Build);
        ScreenTemplates.RegisterOnce(assets, GameMenuPath, GameMenuContent.Build);
        ScreenTemplates.RegisterOnce(assets, LoseMenuPath, LoseMenuContent.Build);
        ScreenTemplates.RegisterOnce(assets, WinMenuPath, WinMenuContent.Build);
    }
}
