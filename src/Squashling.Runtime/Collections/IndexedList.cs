namespace Squashling.Runtime.Collections;

/// <summary>Where an item keeps its own position in one <see cref="IndexedList{T}"/>.</summary>
internal delegate ref int IndexSlot<in T>(T item);

/// <summary>
/// An unordered list in which every item keeps its own position, so adding and removing take
/// constant time: a removal moves the last item into the gap. The slot reads -1 while the item is
/// outside the list, which makes adding twice or removing twice a no-op. One item can be in several
/// lists, each with its own slot.
/// </summary>
internal sealed class IndexedList<T>(IndexSlot<T> slot) where T : class
{
    private readonly List<T> _items = [];

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        ref var index = ref slot(item);
        if (index >= 0)
        {
            return;
        }

        index = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        ref var index = ref slot(item);
        if (index < 0)
        {
            return;
        }

        var last = _items[^1];
        _items[index] = last;
        slot(last) = index;
        _items.RemoveAt(_items.Count - 1);
        index = -1;
    }

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();
}
