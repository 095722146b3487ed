using Squashling.Runtime.Core;

namespace Squashling.Runtime.Hosting;

/// <summary>
/// Wake-ups held back while objects are made together (a scene build, an instantiated tree, a
/// subtree switched on), to run as one batch in (priority, creation) order. Batches nest; the lists
/// are reused, so a batch allocates nothing in steady state.
/// </summary>
internal sealed class WakeBatches
{
    private readonly Stack<List<Behaviour>> _open = new();
    private readonly Stack<List<Behaviour>> _spare = new();

    public bool IsOpen => _open.Count > 0;

    public void Begin() => _open.Push(_spare.Count > 0 ? _spare.Pop() : []);

    /// <summary>Holds the wake-up back when a batch is open; false when it should run now.</summary>
    public bool TryAdd(Behaviour behaviour)
    {
        if (_open.Count == 0)
        {
            return false;
        }

        _open.Peek().Add(behaviour);
        return true;
    }

    /// <summary>Closes the innermost batch and hands its wake-ups over, sorted.</summary>
    public void End(Action<Behaviour> wake)
    {
        var batch = _open.Pop();
        batch.Sort(BehaviourOrder.Comparison);
        foreach (var behaviour in batch)
        {
            wake(behaviour);
        }

        batch.Clear();
        _spare.Push(batch);
    }
}
