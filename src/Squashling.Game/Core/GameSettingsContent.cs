/*
 * Registers a factory for the game's settings under the path the game manager loads from when none
 * are wired.
 */
using Squashling.Game.Core;
using Squashling.Runtime.Assets;

namespace Squashling.Game.Core;

/// <summary>The authored settings asset of Squashling.</summary>
public static class GameSettingsContent
{
    public static void Register(AssetDatabase assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.RegisterAsset(GameSettings.AssetPath, Create);
    }

    /// <summary>
    /// A link left out here keeps GameSettings.DefaultLink, and a left-out name stays "Game Name".
    /// </summary>
    public static GameSettings Create() => new()
    {
        gameName = "Squashling",
        privacyPolicyLink = "https://squashling.game/privacy-policy",
        facebookLink = "https://www.facebook.com/squashlinggame",
        instagramLink = "https://www.instagram.com/squashlinggame",
    };
}
