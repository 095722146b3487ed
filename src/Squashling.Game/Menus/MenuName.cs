namespace Squashling.Game.Menus;

/// <summary>The menus, one per game state.</summary>
public enum MenuName
{
    StartMenu = 0,
    GameMenu = 1,
    LoseMenu = 2,
    WinMenu = 3,
}
