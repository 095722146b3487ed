namespace Squashling.Game.UI;

/// <summary>What an <see cref="ActionButton"/> asks the <see cref="UIManager"/> to do.</summary>
public enum ActionButtonType
{
    StartGame = 0,
    LoseGame = 1,
    WinGame = 2,
    RestartGame = 3,
    AddScore = 4,
    RemoveScore = 5,
    Alarm = 6,
    AddStar = 7,
    OpenPrivacyPolicy = 8,
    OpenFacebook = 9,
    OpenInstagram = 10,
}
