/*
 * Ties each popup's template path to the method that builds it. Register first requires the assets
 * named by the settings and shop content, then registers the builders. PopupManager creates its
 * popups from the templates under TemplatesFolder, which is why each path starts with that
 * constant.
 */
using Squashling.Game.Levels.Screens;
using Squashling.Game.Pause;
using Squashling.Game.Settings;
using Squashling.Game.Shops;
using Squashling.Runtime.Assets;

namespace Squashling.Game.Popups;

/// <summary>The popup templates under "UI/Popups": settings, level list, shop and pause.</summary>
public static class PopupsContent
{
    public const string SettingsPath = PopupManager.TemplatesFolder + "/Settings";
    public const string LevelsPath = PopupManager.TemplatesFolder + "/Levels";
    public const string ShopPath = PopupManager.TemplatesFolder + "/Shop";
    public const string PausePath = PopupManager.TemplatesFolder + "/Pause";

    /// <summary>
    /// Register does not read this list: a new popup needs an entry here and its own
    /// RegisterTemplate call.
    /// </summary>
    public static IReadOnlyList<string> Paths { get; } = [SettingsPath, LevelsPath, ShopPath, PausePath];

    public static void Register(AssetDatabase assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var path in SettingsContent.Paths)
        {
            assets.RequireAsset(path, "The settings popup");
        }

        assets.RequireAsset(SkinsContent.ShopPath, "The shop popup");
        assets.RegisterTemplate(SettingsPath, SettingsPopupContent.Build);
        assets.RegisterTemplate(LevelsPath, LevelsPopupContent.Build);
        assets.RegisterTemplate(ShopPath, ShopPopupContent.Build);
        assets.RegisterTemplate(PausePath, PausePopupContent.Build);
    }
}
