using Squashling.Runtime.Assets;

namespace Squashling.Game.Core;

/// <summary>The game's name and web addresses, authored once with the game.</summary>
public sealed class GameSettings : DataAsset
{
    /// <summary>Where the game manager loads its settings from when none is wired.</summary>
    public const string AssetPath = "Core/GameSettings";

    /// <summary>Address a new settings asset starts with for each of its links.</summary>
    public const string DefaultLink = "https://squashling.game/privacy-policy";

    public string gameName = "Game Name";
    public string privacyPolicyLink = DefaultLink;
    public string facebookLink = DefaultLink;
    public string instagramLink = DefaultLink;

    public string GameName => gameName;
    public string PrivacyPolicyLink => privacyPolicyLink;
    public string FacebookLink => facebookLink;
    public string InstagramLink => instagramLink;
}
