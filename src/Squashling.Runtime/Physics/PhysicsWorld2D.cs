using nkast.Aether.Physics2D.Dynamics;
using Squashling.Runtime.Collections;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Vector2 = System.Numerics.Vector2;

namespace Squashling.Runtime.Physics;

/// <summary>
/// The host's 2D simulation. Each physics step it brings bodies in line with their transforms (code
/// that moved a transform teleports its body; changed collider sizes re-lay their shapes), steps the
/// simulation, writes moving bodies back to their transforms, and then delivers the trigger contacts
/// the step produced. Transforms, shapes, layers and materials report their changes, so only the
/// bodies that changed are looked at, by steps and queries alike. Each rigidbody has a body of its
/// own; the static colliders share the few bodies of the <see cref="StaticBodyShelf"/>, so resting
/// scenery costs a step next to nothing.
/// </summary>
public sealed class PhysicsWorld2D : HostService
{
    private readonly IndexedList<PhysicsBody> _bodies = new(static body => ref body.Index);
    private readonly StaticBodyShelf _shelf;
    private World _world;
    private bool _worldUsed;
    private readonly BodySyncQueue _syncQueue = new();
    private readonly List<Collider2D> _unattached = [];
    private readonly List<Collider2D> _scratch = [];
    private readonly TriggerContactQueue _triggers = new();
    private readonly CircleOverlapQuery _overlap = new();
    private readonly LayerCollisionMatrix _layers = new();
    private readonly MaterialWatch _materials = new();
    private int _seenMatrixVersion;

    public PhysicsWorld2D()
    {
        _world = NewWorld(new Vector2(0f, -9.81f));
        _shelf = new StaticBodyShelf(_world);
    }

    /// <summary>World units per second squared; (0, -9.81) unless set.</summary>
    public Vector2 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentException($"Gravity must be finite, got {value}.", nameof(value));
            }

            _world.Gravity = value.ToAether();
            for (var i = 0; i < _bodies.Count; i++)
            {
                if (_bodies[i].Body.BodyType == BodyType.Dynamic)
                {
                    _bodies[i].Body.Awake = true;
                }
            }
        }
    }

    /// <summary>Whether overlap queries report trigger colliders too (they do unless switched off).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Bodies in the simulation: one per rigidbody, one per static collider (though static ones share simulated bodies).</summary>
    public int BodyCount => _bodies.Count + _shelf.Count;

    /// <summary>The simulation itself, for checks that count what it really holds.</summary>
    internal World Simulation => _world;

    /// <summary>The first collider on <paramref name="layerMask"/> that the circle overlaps, or none.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, LayerMask layerMask)
    {
        CheckQuery(point, radius);
        SyncToSimulation();
        return _overlap.First(_world, point, radius, layerMask.value, QueriesHitTriggers);
    }

    public Collider2D? OverlapCircle(Vector2 point, float radius) => OverlapCircle(point, radius, LayerMask.Everything);

    /// <summary>Fills <paramref name="results"/> with the colliders the circle overlaps; returns how many (at most its length).</summary>
    public int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, LayerMask layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        CheckQuery(point, radius);
        SyncToSimulation();
        return _overlap.All(_world, point, radius, layerMask.value, QueriesHitTriggers, results);
    }

    public int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results) =>
        OverlapCircleNonAlloc(point, radius, results, LayerMask.Everything);

    /// <summary>Stops (or restarts) contacts between two layers, triggers included.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => _layers.SetIgnore(layerA, layerB, ignore);

    /// <summary>Makes edits to <paramref name="material"/> refresh this world's surfaces.</summary>
    internal void WatchMaterial(PhysicsMaterial2D material) => _materials.Watch(material);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => _layers.Ignores(layerA, layerB);

    /// <summary>
    /// Brings the simulation in line with the scene: attaches colliders enabled since the last call,
    /// teleports bodies whose transforms code moved, re-lays changed shapes and filters.
    /// </summary>
    internal void SyncToSimulation()
    {
        if (_materials.TakeEdits() || _layers.Version != _seenMatrixVersion)
        {
            // Materials and the layer matrix do not know their colliders: everything is looked at once.
            _seenMatrixVersion = _layers.Version;
            for (var i = 0; i < _bodies.Count; i++)
            {
                _syncQueue.Add(_bodies[i]);
            }

            _shelf.QueueAll();
        }

        if (_syncQueue.Count == 0 && _unattached.Count == 0 && !_shelf.HasWork)
        {
            return;
        }

        RehomeReparentedColliders();
        if (_unattached.Count > 0)
        {
            AttachWaitingColliders();
        }

        for (var i = 0; i < _syncQueue.Count; i++)
        {
            var body = _syncQueue[i];
            if (!body.IsDestroyed)
            {
                body.SyncFromScene(_layers);
            }
        }

        _syncQueue.Clear();
        _shelf.Sync(_layers);
    }

    protected internal override void OnFixedStep(float deltaTime)
    {
        SyncToSimulation();
        var gravity = _world.Gravity;
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].PrepareStep(deltaTime, gravity);
        }

        _world.Step(deltaTime);
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].WriteToScene();
        }
    }

    protected internal override void OnAfterFixedStep() => _triggers.Deliver(Host);

    internal void AddRigidbody(Rigidbody2D rigidbody)
    {
        FreshWorldWhenEmpty();
        var body = new PhysicsBody(_world, _syncQueue, rigidbody.Transform, rigidbody);
        _bodies.Add(body);
        rigidbody.Binding = body;

        // Colliders below that were static or belonged to an outer rigidbody now move with this one;
        // only the rigidbody's own tree can hold them.
        _scratch.Clear();
        GatherCollidersToMove(rigidbody.Transform, rigidbody, body);
        RequeueGathered();
    }

    private void GatherCollidersToMove(Transform node, Rigidbody2D rigidbody, FixtureHolder body)
    {
        var components = node.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D { Binding: { } other } collider && other != body && FindRigidbody(node) == rigidbody)
            {
                _scratch.Add(collider);
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            GatherCollidersToMove(node.GetChild(i), rigidbody, body);
        }
    }

    internal void RemoveRigidbody(Rigidbody2D rigidbody)
    {
        if (rigidbody.Binding is not { } body)
        {
            return;
        }

        // Its colliders fall back to an outer rigidbody or become static, unless they are going too.
        _scratch.Clear();
        _scratch.AddRange(body.Colliders);
        RequeueGathered();
        rigidbody.Binding = null;
        _bodies.Remove(body);
        body.Destroy();
    }

    internal void AddCollider(Collider2D collider)
    {
        if (collider.Binding is null)
        {
            Enqueue(collider);
        }
    }

    internal void RemoveCollider(Collider2D collider)
    {
        if (collider.WaitingToAttach)
        {
            // It stays in the list, unmarked, and is passed over there.
            collider.WaitingToAttach = false;
        }
        else
        {
            Detach(collider);
        }
    }

    /// <summary>Contacts are made with a collider's trigger flag; a new flag starts its contacts afresh.</summary>
    internal void OnTriggerFlagChanged(Collider2D collider)
    {
        if (collider.Binding is not null)
        {
            Requeue(collider);
        }
    }

    /// <summary>
    /// A collider whose object (or an ancestor) changed parent may now belong to another rigidbody, or
    /// to none: it leaves its old body and joins the right one. Only colliders whose transform changed
    /// since their shape was laid out are looked at, on the bodies whose transforms reported a change
    /// and among the static colliders that did.
    /// </summary>
    private void RehomeReparentedColliders()
    {
        var count = _syncQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var body = _syncQueue[i];
            if (!body.IsDestroyed)
            {
                GatherRehomed(body.Colliders, body);
            }
        }

        GatherRehomed(_shelf.Queued, _shelf);
        RequeueGathered();
    }

    private void GatherRehomed(List<Collider2D> colliders, FixtureHolder holder)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.Binding == holder
                && collider.Transform.Version != collider.SeenVersion
                && FindRigidbody(collider.Transform) != holder.Rigidbody)
            {
                _scratch.Add(collider);
            }
        }
    }

    /// <summary>Takes the collider off its body; before the next step it joins the body it belongs to then.</summary>
    private void Requeue(Collider2D collider)
    {
        Detach(collider);
        Enqueue(collider);
    }

    private void Enqueue(Collider2D collider)
    {
        if (!collider.WaitingToAttach)
        {
            collider.WaitingToAttach = true;
            _unattached.Add(collider);
        }
    }

    /// <summary>Requeues every collider gathered in the scratch list, then empties it.</summary>
    private void RequeueGathered()
    {
        foreach (var collider in _scratch)
        {
            Requeue(collider);
        }

        _scratch.Clear();
    }

    private void AttachWaitingColliders()
    {
        for (var i = 0; i < _unattached.Count; i++)
        {
            var collider = _unattached[i];
            if (collider.WaitingToAttach)
            {
                collider.WaitingToAttach = false;
                if (collider.IsInSimulation)
                {
                    Attach(collider);
                }
            }
        }

        _unattached.Clear();
    }

    private void Attach(Collider2D collider)
    {
        FreshWorldWhenEmpty();
        FixtureHolder holder = FindRigidbody(collider.Transform)?.Binding ?? (FixtureHolder)_shelf;
        collider.AppliedTrigger = collider.IsTrigger;
        collider.Fixture ??= new Fixture(collider.CreateShape()) { Tag = collider };
        holder.Add(collider);
        collider.ForgetFilter();
        collider.RefreshFilter(_layers);
        collider.RefreshMaterial();
        collider.Transform.AddWatcher(collider);
    }

    private World NewWorld(Vector2 gravity)
    {
        var world = new World(gravity.ToAether());
        world.ContactManager.BeginContact = _triggers.OnBegin;
        world.ContactManager.EndContact = _triggers.OnEnd;
        world.ContactManager.PreSolve = TriggerContactQueue.OnPreSolve;
        return world;
    }

    /// <summary>
    /// A simulation that held bodies and holds none now (the scene was unloaded) starts over: the
    /// library hands out broad-phase ids and orders its contacts by its history, so a level loaded
    /// after others would solve its contacts in another order, and move by a hair, from the same
    /// level loaded first. Played-again runs rely on a scene playing the same however it was reached.
    /// </summary>
    private void FreshWorldWhenEmpty()
    {
        if (_worldUsed && _world.BodyList.Count == 0)
        {
            _world = NewWorld(_world.Gravity.ToNumerics());
            _shelf.MoveTo(_world);
        }

        _worldUsed = true;
    }

    private static void Detach(Collider2D collider)
    {
        if (collider.Binding is not { } holder)
        {
            return;
        }

        // Removing the fixture ends its contacts; touching trigger pairs report their exit.
        holder.Remove(collider);
        collider.Transform.RemoveWatcher(collider);
        collider.Binding = null;
    }

    /// <summary>The nearest rigidbody in the simulation on the object or above it.</summary>
    private static Rigidbody2D? FindRigidbody(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D { Binding: not null } rb)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    private static void CheckQuery(Vector2 point, float radius)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
        {
            throw new ArgumentException($"The query point must be finite, got {point}.", nameof(point));
        }

        if (!float.IsFinite(radius) || radius < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "The query radius is a finite number >= 0.");
        }
    }
}
