namespace Squashling.Game.Bot;

/// <summary>How the level bot plays: every tap and gesture through one device.</summary>
public enum BotInput
{
    Pointer,

    /// <summary>The arrow keys shape, Enter presses the focused button.</summary>
    Keyboard,

    /// <summary>The d-pad shapes, A presses the focused button.</summary>
    Gamepad,
}
