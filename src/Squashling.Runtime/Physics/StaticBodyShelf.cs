using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PhysicsTransform = nkast.Aether.Physics2D.Common.Transform;
using Squashling.Runtime.Collections;
using Vector2 = System.Numerics.Vector2;

namespace Squashling.Runtime.Physics;

/// <summary>
/// Where every static collider's fixture sits: on a few shared simulated bodies at the origin, each
/// shape laid out in world space. The simulation walks its list of bodies several times a step, so
/// a level of a thousand resting tiles must be a handful of bodies there, not a thousand. A collider
/// that moved or changed is re-laid on its own: its shape is rewritten in place and its broad-phase
/// box moved, which leaves the other colliders and every contact alone.
/// </summary>
internal sealed class StaticBodyShelf : FixtureHolder
{
    /// <summary>
    /// Fixtures per shared body. Taking a fixture off costs the library a walk over its body's
    /// fixtures, so bodies are kept this small; each one more costs a step a few nanoseconds.
    /// </summary>
    public const int FixturesPerBody = 256;

    private static readonly BodyFrame WorldFrame = new(Vector2.Zero, 0f);
    private World _world;
    private readonly List<Body> _bodies = [];
    private readonly IndexedList<Collider2D> _colliders = new(static collider => ref collider.ShelfIndex);
    private readonly List<Collider2D> _queue = [];

    // Colliders re-laid since the last sync carry this stamp; their neighbours are woken then.
    private int _stamp = 1;
    private bool _anyRelaid;

    public StaticBodyShelf(World world) => _world = world;

    /// <summary>An empty shelf lays its next colliders in another simulation.</summary>
    public void MoveTo(World world)
    {
        if (_colliders.Count > 0)
        {
            throw new InvalidOperationException("Only an empty shelf can move to another simulation.");
        }

        _bodies.Clear();
        _world = world;
    }

    public override Rigidbody2D? Rigidbody => null;

    /// <summary>Static colliders on the shelf.</summary>
    public int Count => _colliders.Count;

    /// <summary>Whether a collider waits to be looked at.</summary>
    public bool HasWork => _queue.Count > 0 || _anyRelaid;

    /// <summary>The colliders waiting to be looked at, some of which may have left the shelf since.</summary>
    public List<Collider2D> Queued => _queue;

    public override void Add(Collider2D collider)
    {
        collider.Binding = this;
        // Laid out before it joins, so its broad-phase box is made where it is.
        collider.RebuildShape(WorldFrame, massless: true);
        _colliders.Add(collider);
        BodyWithRoom().Add(collider.Fixture!);
        MarkRelaid(collider);
    }

    public override void Remove(Collider2D collider)
    {
        var fixture = collider.Fixture!;
        var body = fixture.Body;
        body.Remove(fixture);
        _colliders.Remove(collider);
        if (body.FixtureList.Count == 0)
        {
            _bodies.Remove(body);
            _world.Remove(body);
        }
    }

    public override void QueueSync(Collider2D collider)
    {
        if (!collider.QueuedOnShelf)
        {
            collider.QueuedOnShelf = true;
            _queue.Add(collider);
        }
    }

    /// <summary>Materials and the layer matrix do not know their colliders: every one is looked at.</summary>
    public void QueueAll()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            QueueSync(_colliders[i]);
        }
    }

    /// <summary>
    /// Before a step or a query: re-lays the colliders that moved or changed shape, refreshes filters
    /// and surfaces, finds the pairs the moves made and wakes the bodies touching what moved.
    /// </summary>
    public void Sync(LayerCollisionMatrix layers)
    {
        for (var i = 0; i < _queue.Count; i++)
        {
            var collider = _queue[i];
            collider.QueuedOnShelf = false;
            if (collider.Binding != this)
            {
                continue;
            }

            if (collider.ShapeDirty || collider.Transform.Version != collider.SeenVersion)
            {
                collider.RebuildShape(WorldFrame, massless: true);
                MoveProxies(collider.Fixture!);
                MarkRelaid(collider);
            }

            collider.RefreshFilter(layers);
            collider.RefreshMaterial();
        }

        _queue.Clear();
        if (_anyRelaid)
        {
            var contacts = _world.ContactManager;
            contacts.BroadPhase.UpdatePairs(contacts.OnBroadphaseCollision);
            for (var i = 0; i < _bodies.Count; i++)
            {
                WakeNeighboursOfRelaid(_bodies[i]);
            }

            _anyRelaid = false;
            _stamp++;
        }
    }

    private Body BodyWithRoom()
    {
        // Newer bodies are the likelier to have room; removals leave gaps in older ones too.
        for (var i = _bodies.Count - 1; i >= 0; i--)
        {
            if (_bodies[i].FixtureList.Count < FixturesPerBody)
            {
                return _bodies[i];
            }
        }

        var body = _world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        body.IgnoreCCD = true;
        _bodies.Add(body);
        return body;
    }

    private void MarkRelaid(Collider2D collider)
    {
        collider.ShelfStamp = _stamp;
        _anyRelaid = true;
    }

    /// <summary>The fixture's shape changed in place: its broad-phase box follows, as a moved body's would.</summary>
    private void MoveProxies(Fixture fixture)
    {
        var broadPhase = _world.ContactManager.BroadPhase;
        var identity = PhysicsTransform.Identity;
        var proxies = fixture.Proxies;
        for (var i = 0; i < fixture.ProxyCount; i++)
        {
            fixture.Shape.ComputeAABB(out var aabb, ref identity, proxies[i].ChildIndex);
            broadPhase.MoveProxy(proxies[i].ProxyId, ref aabb, AVector2.Zero);
        }
    }

    /// <summary>Sleeping bodies skip contact updates, so a collider re-laid under one wakes it.</summary>
    private void WakeNeighboursOfRelaid(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            var own = contact.FixtureA.Body == body ? contact.FixtureA : contact.FixtureB;
            if (own.Tag is Collider2D collider && collider.ShelfStamp == _stamp && edge.Other.BodyType != BodyType.Static)
            {
                edge.Other.Awake = true;
            }
        }
    }
}
