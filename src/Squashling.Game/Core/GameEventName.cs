namespace Squashling.Game.Core;

/// <summary>
/// Game moments announced on <see cref="GameEvent"/>. <see cref="Lose"/> and <see cref="Win"/> share
/// their numbers with the end states of <see cref="BaseGameState"/>.
/// </summary>
public enum GameEventName
{
    /// <summary>A game starts, right after the state <see cref="BaseGameState.Game"/> was announced.</summary>
    StartGame = 0,

    /// <summary>A restart has reloaded the current scene, right after the state <see cref="BaseGameState.Start"/>.</summary>
    RestartGame = 1,

    /// <summary>A game ended lost, right after the state <see cref="BaseGameState.Lose"/>.</summary>
    Lose = 2,

    /// <summary>A game ended won, right after the state <see cref="BaseGameState.Win"/>.</summary>
    Win = 3,

    /// <summary>After every save fan-out (end of a game, focus loss, quit).</summary>
    Save = 4,

    /// <summary>After <see cref="Win"/> or <see cref="Lose"/>, before the save fan-out.</summary>
    EndGame = 5,

    /// <summary>A level scene opened through the levels system has finished loading.</summary>
    OpenLevel = 6,
}
