using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Physics;

/// <summary>
/// Base of every 2D collider. A collider belongs to the nearest enabled <see cref="Rigidbody2D"/> on its
/// object or above it; without one it is static. Trigger contacts name the other collider and reach the
/// behaviours of the collider's object and of its rigidbody's object. The shape follows the collider's
/// offset, size and transform (lossy scale included); changing them keeps the body and its contacts.
/// </summary>
public abstract class Collider2D : Behaviour, ITransformWatcher
{
    [Authored] private bool _isTrigger;
    [Authored] private Vector2 _offset;
    [Authored] private PhysicsMaterial2D? _sharedMaterial;
    private PhysicsWorld2D? _world;

    /// <summary>Surface properties; none means friction 0.4 and no bounce.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            if (_sharedMaterial != value)
            {
                _sharedMaterial = value;
                Binding?.QueueSync(this);
            }
        }
    }

    /// <summary>A trigger reports contacts but never pushes or is pushed.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                _world?.OnTriggerFlagChanged(this);
            }
        }
    }

    /// <summary>Centre of the shape in the collider's own space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            CheckFinite(value, nameof(Offset));
            if (_offset != value)
            {
                _offset = value;
                MarkShapeDirty();
            }
        }
    }

    /// <summary>The rigidbody this collider moves with; none for a static collider or a disabled one.</summary>
    public Rigidbody2D? AttachedRigidbody => Binding?.Rigidbody;

    /// <summary>World-space box around the shape; empty while the collider is not in the simulation.</summary>
    public Bounds Bounds => IsInSimulation ? ComputeWorldBounds() : default;

    /// <summary>True while the collider is enabled on an active object.</summary>
    internal bool IsInSimulation => _world is not null;

    internal FixtureHolder? Binding { get; set; }
    internal Fixture? Fixture { get; set; }

    /// <summary>The collider's transform version when its shape was last laid out.</summary>
    internal int SeenVersion { get; set; }

    internal bool ShapeDirty { get; private set; }

    /// <summary>Waits in the world's list of colliders to attach before the next step or query.</summary>
    internal bool WaitingToAttach { get; set; }

    /// <summary>The trigger flag the body's contacts were made with.</summary>
    internal bool AppliedTrigger { get; set; }

    internal int AppliedLayer { get; private set; } = -1;
    private int _appliedMatrixVersion = -1;

    /// <summary>Position on the static shelf, for removal without a search; -1 off it.</summary>
    internal int ShelfIndex = -1;

    /// <summary>Waits in the static shelf's queue.</summary>
    internal bool QueuedOnShelf { get; set; }

    /// <summary>The static shelf's sync in which the shape was last re-laid.</summary>
    internal int ShelfStamp { get; set; }

    /// <summary>Whether <paramref name="point"/> (world space) lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (_world is null)
        {
            return false;
        }

        _world.SyncToSimulation();
        if (Fixture?.Body is null)
        {
            return false;
        }

        var p = point.ToAether();
        return Fixture.TestPoint(ref p);
    }

    /// <summary>Whether this collider touches <paramref name="other"/> as of the latest physics step.</summary>
    public bool IsTouching(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (Fixture?.Body is not { } body || other.Fixture?.Body is not { } otherBody)
        {
            return false;
        }

        // A shelf body carries the contacts of many static colliders; the other side's list is short.
        if (Binding is StaticBodyShelf)
        {
            body = otherBody;
        }

        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.IsTouching
                && ((contact.FixtureA == Fixture && contact.FixtureB == other.Fixture) || (contact.FixtureA == other.Fixture && contact.FixtureB == Fixture)))
            {
                return true;
            }
        }

        return false;
    }

    protected internal sealed override void OnEnable()
    {
        _world = Host.GetService<PhysicsWorld2D>();
        _world.AddCollider(this);
    }

    protected internal sealed override void OnDisable()
    {
        _world?.RemoveCollider(this);
        _world = null;
    }

    /// <summary>The offset or size changed: the shape is re-laid before the next step or query.</summary>
    private protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        Binding?.QueueSync(this);
    }

    void ITransformWatcher.OnTransformChanged() => Binding?.QueueSync(this);

    internal override void OnLayerChanged() => Binding?.QueueSync(this);

    /// <summary>A new shape of this collider's kind; its geometry is laid out by <see cref="WriteShape"/>.</summary>
    internal abstract Shape CreateShape();

    /// <summary>Lays the shape out in the body's local frame from the current offset, size and transform.</summary>
    internal abstract void WriteShape(Shape shape, in BodyFrame frame);

    internal abstract Bounds ComputeWorldBounds();

    /// <summary>Re-lays the fixture's shape in place: the fixture, and so its contacts, stay.</summary>
    /// <param name="massless">For the static shelf: its mass is never asked for, so none is counted.</param>
    internal void RebuildShape(in BodyFrame frame, bool massless)
    {
        var shape = Fixture!.Shape;
        WriteShape(shape, frame);
        // A positive density recomputes the shape's mass data, centroid included, which the polygon test
        // starts its search for the separating edge from; a zero density keeps the last ones. Triggers
        // carry no mass.
        shape.Density = 1f;
        if (massless || AppliedTrigger)
        {
            shape.Density = 0f;
        }
        SeenVersion = Transform.Version;
        ShapeDirty = false;
    }

    /// <summary>Brings the fixture's collision filter in line with the object's layer and the layer matrix.</summary>
    internal void RefreshFilter(LayerCollisionMatrix matrix)
    {
        var layer = GameObject.Layer;
        if (layer == AppliedLayer && matrix.Version == _appliedMatrixVersion)
        {
            return;
        }

        AppliedLayer = layer;
        _appliedMatrixVersion = matrix.Version;
        Fixture!.CollisionCategories = (Category)(1 << layer);
        Fixture.CollidesWith = (Category)matrix.CollidesWith(layer);
    }

    internal void RefreshMaterial()
    {
        if (_sharedMaterial is not null)
        {
            _world?.WatchMaterial(_sharedMaterial);
        }

        var friction = _sharedMaterial?.Friction ?? PhysicsMaterial2D.DefaultFriction;
        var bounciness = _sharedMaterial?.Bounciness ?? 0f;
        var fixture = Fixture!;
        if (fixture.Friction == friction && fixture.Restitution == bounciness)
        {
            return;
        }

        fixture.Friction = friction;
        fixture.Restitution = bounciness;
        // Contacts mix the surfaces when they are made; refresh the ones already there.
        for (var edge = fixture.Body?.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.FixtureA == fixture || contact.FixtureB == fixture)
            {
                contact.ResetFriction();
                contact.ResetRestitution();
            }
        }
    }

    internal void ForgetFilter()
    {
        AppliedLayer = -1;
        _appliedMatrixVersion = -1;
    }

    private protected static void CheckFinite(Vector2 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            throw new ArgumentException($"A collider's {name} must be finite, got {value}.", name);
        }
    }
}
