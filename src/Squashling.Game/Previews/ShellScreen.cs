namespace Squashling.Game.Previews;

/// <summary>The screens the shell preview can show, in the order of their number keys.</summary>
public enum ShellScreen
{
    StartMenu = 0,
    GameMenu = 1,
    LoseMenu = 2,
    WinMenu = 3,
    Settings = 4,
    Levels = 5,
    Shop = 6,
}
