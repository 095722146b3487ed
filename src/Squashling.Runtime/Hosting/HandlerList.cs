using Squashling.Runtime.Core;

namespace Squashling.Runtime.Hosting;

/// <summary>
/// Behaviours ordered by (priority, creation), with a reusable snapshot so the loop can iterate
/// while handlers enable or disable others. Leaving is marked and carried out in one pass before
/// the next snapshot (or once enough have left), so removing thousands of the oldest behaviours
/// does not shift the whole list each time. Steady state allocates nothing.
/// </summary>
internal sealed class HandlerList
{
    private readonly List<Behaviour> _items = [];
    private readonly HashSet<Behaviour> _leaving = new(ReferenceEqualityComparer.Instance);
    private readonly Predicate<Behaviour> _isLeaving;
    private Behaviour[] _snapshot = new Behaviour[16];
    private int _snapshotCount;
    private bool _dirty;

    public HandlerList() => _isLeaving = _leaving.Contains;

    public int Count => _items.Count - _leaving.Count;

    public void Add(Behaviour behaviour)
    {
        var index = _items.BinarySearch(behaviour, BehaviourOrder.Instance);
        if (index >= 0)
        {
            // Still in place: a behaviour that left since the last pass simply stays.
            if (_leaving.Remove(behaviour))
            {
                _dirty = true;
            }

            return;
        }

        _items.Insert(~index, behaviour);
        _dirty = true;
    }

    public void Remove(Behaviour behaviour)
    {
        if (_items.BinarySearch(behaviour, BehaviourOrder.Instance) < 0 || !_leaving.Add(behaviour))
        {
            return;
        }

        _dirty = true;
        if (_leaving.Count > 32 && _leaving.Count > _items.Count / 2)
        {
            // A list that is never snapshotted (quit, focus) must not keep what left.
            DropLeaving();
        }
    }

    public bool Contains(Behaviour behaviour) =>
        _items.BinarySearch(behaviour, BehaviourOrder.Instance) >= 0 && !_leaving.Contains(behaviour);

    /// <summary>The members at this moment; valid until the next call.</summary>
    public ReadOnlySpan<Behaviour> Snapshot()
    {
        if (_dirty)
        {
            DropLeaving();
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

    private void DropLeaving()
    {
        if (_leaving.Count > 0)
        {
            _items.RemoveAll(_isLeaving);
            _leaving.Clear();
        }
    }
}
