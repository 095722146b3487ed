namespace Squashling.Game.Core;

/// <summary>
/// The current host's bus of game states, announced as the game manager enters them. Delivery is
/// synchronous, in subscription order. A listener may raise another event from its reaction (it is
/// delivered completely first), but must not subscribe or unsubscribe anything here while being
/// notified: that fails the delivery.
/// </summary>
public static class BaseGameStateEvent
{
    /// <summary>Appends the listener unless it is already subscribed.</summary>
    public static void AddListener(IBaseGameStateEventListener listener) => GameContext.RequireCurrent().StateEvents.Add(listener);

    /// <summary>Takes the listener out if it is subscribed; the others keep their order.</summary>
    public static void RemoveListener(IBaseGameStateEventListener listener) => GameContext.Current?.StateEvents.Remove(listener);

    /// <summary>
    /// Calls every listener in order. A listener's error ends the delivery and reaches the caller;
    /// an effective change to the list during the delivery ends it with an <see cref="InvalidOperationException"/>.
    /// </summary>
    public static void Trigger(BaseGameState eventName) => GameContext.Current?.StateEvents.Deliver(new Notification(eventName));

    internal static bool IsListening(IBaseGameStateEventListener listener) => GameContext.Current?.StateEvents.Contains(listener) ?? false;

    /// <summary>How many listeners are subscribed; a soak run watches it for leaks.</summary>
    internal static int ListenerCount => GameContext.Current?.StateEvents.Count ?? 0;

    private readonly struct Notification(BaseGameState state) : IListenerCall<IBaseGameStateEventListener>
    {
        public void Call(IBaseGameStateEventListener listener) => listener.OnGameEvent(state);
    }
}
