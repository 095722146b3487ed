namespace Squashling.Game.Core;

/// <summary>
/// The game state the game manager is in. <see cref="Lose"/> and <see cref="Win"/> share their
/// numbers with <see cref="GameEventName.Lose"/> and <see cref="GameEventName.Win"/>; keep them aligned.
/// </summary>
public enum BaseGameState
{
    /// <summary>A level is loaded and waits for the player (also the initial state).</summary>
    Start = 0,

    /// <summary>A game is running.</summary>
    Game = 1,

    /// <summary>The last game ended lost.</summary>
    Lose = 2,

    /// <summary>The last game ended won.</summary>
    Win = 3,
}
