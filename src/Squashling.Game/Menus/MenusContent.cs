/*
 * Pairs each menu's template path with the Build method that fills its root object, for
 * MenuManager to create menus from.
 */
using Squashling.Runtime.Assets;

namespace Squashling.Game.Menus;

/// <summary>The four menu templates, one per game state, under "UI/Menus".</summary>
public static class MenusContent
{
    /// <summary>
    /// Shares MenuManager's folder prefix, giving "UI/Menus/StartMenu"; the state lookup uses the
    /// MenuName set in Build, not this last segment.
    /// </summary>
    public const string StartMenuPath = MenuManager.TemplatesFolder + "/StartMenu";
    public const string GameMenuPath = MenuManager.TemplatesFolder + "/GameMenu";
    public const string LoseMenuPath = MenuManager.TemplatesFolder + "/LoseMenu";
    public const string WinMenuPath = MenuManager.TemplatesFolder + "/WinMenu";

    /// <summary>
    /// Kept by hand: a new menu needs an entry here and a call in Register.
    /// </summary>
    public static IReadOnlyList<string> Paths { get; } = [StartMenuPath, GameMenuPath, LoseMenuPath, WinMenuPath];

    public static void Register(AssetDatabase assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.RegisterTemplate(StartMenuPath, StartMenuContent.Build);
        assets.RegisterTemplate(GameMenuPath, GameMenuContent.Build);
        assets.RegisterTemplate(LoseMenuPath, LoseMenuContent.Build);
        assets.RegisterTemplate(WinMenuPath, WinMenuContent.Build);
    }
}
