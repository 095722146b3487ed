namespace Squashling.Runtime.Physics;

/// <summary>
/// The bodies whose scene side changed since the simulation last looked (a transform moved, a
/// shape, layer or material changed, fixtures came or went). Only these are brought in line before
/// a step or a query, so resting colliders cost nothing there.
/// </summary>
internal sealed class BodySyncQueue
{
    private readonly List<PhysicsBody> _bodies = [];

    public int Count => _bodies.Count;

    public PhysicsBody this[int index] => _bodies[index];

    public void Add(PhysicsBody body)
    {
        if (!body.QueuedForSync)
        {
            body.QueuedForSync = true;
            _bodies.Add(body);
        }
    }

    public void Clear()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].QueuedForSync = false;
        }

        _bodies.Clear();
    }
}
