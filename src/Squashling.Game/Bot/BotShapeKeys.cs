namespace Squashling.Game.Bot;

/// <summary>The shaping keys (or d-pad directions) the bot holds down.</summary>
[Flags]
public enum BotShapeKeys
{
    None = 0,
    Down = 1,
    Up = 2,
    Left = 4,
    Right = 8,
}
