/*
 * Ties each popup's path in the popup manager's templates folder to its build method, handed over
 * as a delegate that this class never calls itself.
 */
using Squashling.Game.UI.Popups;
using Squashling.Runtime.Assets;
using Squashling.Runtime.Core;

namespace Squashling.Game.Content.Popups;

/// <summary>The popup templates under "UI/Popups": settings, level list and shop.</summary>
public static class PopupsContent
{
    public const string SettingsPath = PopupManager.TemplatesFolder + "/Settings";
    public const string LevelsPath = PopupManager.TemplatesFolder + "/Levels";
    public const string ShopPath = PopupManager.TemplatesFolder + "/Shop";

    public static void Register(AssetDatabase assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        Add(assets, SettingsPath, SettingsPopupContent.Build);
        Add(assets, LevelsPath, LevelsPopupContent.Build);
        Add(assets, ShopPath, ShopPopupContent.Build);
    }

    private static void Add(AssetDatabase assets, string path, Action<GameObject> build)
    {
        // Checking first makes a repeated Register harmless: the template already under the path
        // stays, and the later builder is ignored.
        if (!assets.HasTemplate(path))
        {
            assets.RegisterTemplate(path, build);
        }
    }
}
