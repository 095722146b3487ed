using Squashling.Game.Levels.Screens;
using Squashling.Game.Settings;
using Squashling.Game.Shops;
using Squashling.Game.UI;
using Squashling.Runtime.Assets;

namespace Squashling.Game.Popups;

/// <summary>The popup templates under "UI/Popups": settings, level list and shop.</summary>
public static class PopupsContent
{
    public const string SettingsPath = PopupManager.TemplatesFolder + "/Settings";
    public const string LevelsPath = PopupManager.TemplatesFolder + "/Levels";
    public const string ShopPath = PopupManager.TemplatesFolder + "/Shop";

    public static void Register(AssetDatabase assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ScreenTemplates.RegisterOnce(assets, SettingsPath, SettingsPopupContent.Build);
        ScreenTemplates.RegisterOnce(assets, LevelsPath, LevelsPopupContent.Build);
        ScreenTemplates.RegisterOnce(assets, ShopPath, ShopPopupContent.Build);
    }
}
