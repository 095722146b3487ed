namespace Squashling.Game.Core;

/// <summary>
/// The ordered, duplicate-free listener list behind one event bus. It counts effective changes so
/// that a delivery can tell when a listener subscribed or unsubscribed something under its feet.
/// Identity decides membership: a listener that overrides Equals is still held once per object.
/// </summary>
internal sealed class ListenerList<T>(string busName) where T : class
{
    private readonly List<T> _items = [];

    public int Count => _items.Count;

    /// <summary>Bumped by every add or remove that changed the list.</summary>
    public int ChangeCount { get; private set; }

    public T this[int index] => _items[index];

    public void Add(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (IndexOf(listener) >= 0)
        {
            return;
        }

        _items.Add(listener);
        ChangeCount++;
    }

    public void Remove(T? listener)
    {
        if (listener is null)
        {
            return;
        }

        var index = IndexOf(listener);
        if (index < 0)
        {
            return;
        }

        _items.RemoveAt(index);
        ChangeCount++;
    }

    public bool Contains(T listener) => IndexOf(listener) >= 0;

    /// <summary>
    /// Calls every listener in list order. Before each listener, and once after the last, the change
    /// count is compared with the one at the start: an effective add or remove made by a reaction ends
    /// the delivery with a modification error. A listener's own error ends it too and reaches the caller.
    /// Nothing is held across the walk, so a nested delivery (a reaction raising another event) is fine.
    /// </summary>
    public void Deliver<TCall>(TCall call) where TCall : struct, IListenerCall<T>
    {
        var changeCountAtStart = ChangeCount;
        for (var i = 0; i < _items.Count; i++)
        {
            EnsureUnchangedSince(changeCountAtStart);
            call.Call(_items[i]);
        }

        EnsureUnchangedSince(changeCountAtStart);
    }

    private void EnsureUnchangedSince(int changeCountAtStart)
    {
        if (ChangeCount != changeCountAtStart)
        {
            throw new InvalidOperationException(
                $"The {busName} listeners changed while an event was being delivered. " +
                "Listeners must subscribe only when enabled and unsubscribe only when disabled, never from a reaction to that bus.");
        }
    }

    private int IndexOf(T listener)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (ReferenceEquals(_items[i], listener))
            {
                return i;
            }
        }

        return -1;
    }
}
