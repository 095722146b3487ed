using Squashling.Runtime.Core;

namespace Squashling.Runtime.Hosting;

/// <summary>
/// Behaviours ordered by (priority, creation), with a reusable snapshot so the loop can iterate
/// while handlers enable or disable others. Steady state allocates nothing.
/// </summary>
internal sealed class HandlerList
{
    private readonly List<Behaviour> _items = [];
    private Behaviour[] _snapshot = new Behaviour[16];
    private int _snapshotCount;
    private bool _dirty;

    public int Count => _items.Count;

    public void Add(Behaviour behaviour)
    {
        var index = _items.BinarySearch(behaviour, BehaviourOrder.Instance);
        if (index >= 0)
        {
            return;
        }

        _items.Insert(~index, behaviour);
        _dirty = true;
    }

    public void Remove(Behaviour behaviour)
    {
        var index = _items.BinarySearch(behaviour, BehaviourOrder.Instance);
        if (index < 0)
        {
            return;
        }

        _items.RemoveAt(index);
        _dirty = true;
    }

    public bool Contains(Behaviour behaviour) => _items.BinarySearch(behaviour, BehaviourOrder.Instance) >= 0;

    /// <summary>The members at this moment; valid until the next call.</summary>
    public ReadOnlySpan<Behaviour> Snapshot()
    {
        if (_dirty)
        {
            if (_snapshot.Length < _items.Count)
            {
                Array.Resize(ref _snapshot, Math.Max(_items.Count, _snapshot.Length * 2));
            }

            Array.Clear(_snapshot, _items.Count, Math.Max(0, _snapshotCount - _items.Count));
            _items.CopyTo(_snapshot);
            _snapshotCount = _items.Count;
            _dirty = false;
        }

        return _snapshot.AsSpan(0, _snapshotCount);
    }
}
