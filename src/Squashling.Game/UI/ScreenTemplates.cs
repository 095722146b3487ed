using Squashling.Runtime.Assets;
using Squashling.Runtime.Core;

namespace Squashling.Game.UI;

/// <summary>Registers the menu and popup templates; one already registered at a path is kept.</summary>
public static class ScreenTemplates
{
    public static void RegisterOnce(AssetDatabase assets, string path, Action<GameObject> build)
    {
        if (!assets.HasTemplate(path))
        {
            assets.RegisterTemplate(path, build);
        }
    }
}
