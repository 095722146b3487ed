namespace Squashling.Game.Core;

/// <summary>
/// Receives the states announced on <see cref="BaseGameStateEvent"/>. Shares its operation name with
/// <see cref="IGameEventListener"/>, so one class can listen to both buses.
/// </summary>
public interface IBaseGameStateEventListener
{
    void OnGameEvent(BaseGameState eventName);
}
