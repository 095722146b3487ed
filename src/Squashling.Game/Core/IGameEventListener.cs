namespace Squashling.Game.Core;

/// <summary>Receives the game moments of <see cref="GameEvent"/>.</summary>
public interface IGameEventListener
{
    void OnGameEvent(GameEventName eventName);
}
