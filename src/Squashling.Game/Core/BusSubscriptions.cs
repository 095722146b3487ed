using Squashling.Runtime.Core;

namespace Squashling.Game.Core;

/// <summary>A behaviour listening to the game's two buses for as long as it is enabled (subscribed at each enable, gone at each disable).</summary>
public static class BusSubscriptions
{
    public static void ListenToGameEventsWhileEnabled<T>(this T behaviour) where T : Behaviour, IGameEventListener =>
        behaviour.SubscribeWhileEnabled(() => GameEvent.AddListener(behaviour), () => GameEvent.RemoveListener(behaviour));

    public static void ListenToGameStatesWhileEnabled<T>(this T behaviour) where T : Behaviour, IBaseGameStateEventListener =>
        behaviour.SubscribeWhileEnabled(() => BaseGameStateEvent.AddListener(behaviour), () => BaseGameStateEvent.RemoveListener(behaviour));
}
