using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Physics;

/// <summary>
/// Collects the trigger contacts that begin and end while the simulation runs, and delivers them
/// afterwards, when game code may change the world again. Each begin is one enter per pair of
/// colliders; a pair that separates reports an exit and, when it meets again, a new enter.
/// </summary>
internal sealed class TriggerContactQueue
{
    private List<TriggerContact> _pending = new(64);
    private List<TriggerContact> _delivering = new(64);

    /// <summary>Called by the simulation when two fixtures start touching.</summary>
    public bool OnBegin(Contact contact)
    {
        Record(contact, entered: true);
        return true;
    }

    /// <summary>Called by the simulation when two fixtures stop touching or a touching pair is destroyed.</summary>
    public void OnEnd(Contact contact) => Record(contact, entered: false);

    /// <summary>Called for touching contacts before they are solved: a trigger never pushes.</summary>
    public static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (IsTrigger(contact.FixtureA.Tag) || IsTrigger(contact.FixtureB.Tag))
        {
            contact.Enabled = false;
        }
    }

    public int PendingCount => _pending.Count;

    /// <summary>Delivers what was collected; contacts that the handlers cause wait for the next delivery.</summary>
    public void Deliver(GameHost host)
    {
        if (_pending.Count == 0)
        {
            return;
        }

        (_pending, _delivering) = (_delivering, _pending);
        try
        {
            for (var i = 0; i < _delivering.Count; i++)
            {
                var c = _delivering[i];
                Send(host, c.A, c.RigidbodyA, c.B, c.Entered);
                Send(host, c.B, c.RigidbodyB, c.A, c.Entered);
            }
        }
        finally
        {
            _delivering.Clear();
        }
    }

    private void Record(Contact contact, bool entered)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b || !(a.AppliedTrigger || b.AppliedTrigger))
        {
            return;
        }

        _pending.Add(new TriggerContact(a, a.AttachedRigidbody, b, b.AttachedRigidbody, entered));
    }

    private static bool IsTrigger(object? tag) => tag is Collider2D { AppliedTrigger: true };

    private static void Send(GameHost host, Collider2D self, Rigidbody2D? rigidbody, Collider2D other, bool entered)
    {
        var own = self.GameObjectOrNull;
        SendTo(host, own, other, entered);
        var bodyObject = rigidbody?.GameObjectOrNull;
        if (bodyObject is not null && bodyObject != own)
        {
            SendTo(host, bodyObject, other, entered);
        }
    }

    private static void SendTo(GameHost host, GameObject? target, Collider2D other, bool entered)
    {
        if (target is null || !target.IsAlive || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                continue;
            }

            if (entered)
            {
                host.GameCode.Call(static s => s.Behaviour.OnTriggerEnter2D(s.Other), (Behaviour: behaviour, Other: other), static s => $"{s.Behaviour} {nameof(Behaviour.OnTriggerEnter2D)}");
            }
            else
            {
                host.GameCode.Call(static s => s.Behaviour.OnTriggerExit2D(s.Other), (Behaviour: behaviour, Other: other), static s => $"{s.Behaviour} {nameof(Behaviour.OnTriggerExit2D)}");
            }
        }
    }

    private readonly record struct TriggerContact(Collider2D A, Rigidbody2D? RigidbodyA, Collider2D B, Rigidbody2D? RigidbodyB, bool Entered);
}
