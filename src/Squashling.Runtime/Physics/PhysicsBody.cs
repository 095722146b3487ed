using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Squashling.Runtime.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Squashling.Runtime.Physics;

/// <summary>
/// A rigidbody's simulated body and the scene side it mirrors: the rigidbody's transform, and the
/// colliders laid out on it as fixtures. Colliders without a rigidbody sit on the
/// <see cref="StaticBodyShelf"/> instead.
/// </summary>
internal sealed class PhysicsBody : FixtureHolder, ITransformWatcher
{
    private readonly World _world;
    private readonly BodySyncQueue _syncQueue;
    private Vector2 _writtenPosition;
    private float _writtenAngle;
    private int _seenVersion;
    private Vector2 _velocityBeforeMove;
    private Vector2? _moveTarget;

    public PhysicsBody(World world, BodySyncQueue syncQueue, Transform owner, Rigidbody2D rigidbody)
    {
        _world = world;
        _syncQueue = syncQueue;
        Owner = owner;
        Rigidbody = rigidbody;
        var frame = BodyFrame.Of(owner);
        Body = world.CreateBody(frame.Position.ToAether(), frame.Angle, BodyType.Static);
        Body.Tag = this;
        Remember(frame);
        _seenVersion = owner.Version;
        owner.AddWatcher(this);
        syncQueue.Add(this);
        ApplySettings();
        Body.LinearVelocity = rigidbody.KeptVelocity.ToAether();
        Body.AngularVelocity = rigidbody.KeptAngularVelocityRadians;
    }

    public Body Body { get; }
    public Transform Owner { get; }
    public override Rigidbody2D Rigidbody { get; }
    public List<Collider2D> Colliders { get; } = new(2);

    /// <summary>Fixtures were added or removed: proxies, mass and sleeping neighbours need a look.</summary>
    public bool Changed { get; set; } = true;

    /// <summary>Position in the world's body list, for removal without a search; -1 outside it.</summary>
    public int Index = -1;

    /// <summary>Waits in the sync queue.</summary>
    public bool QueuedForSync { get; set; }

    /// <summary>Out of the simulation for good.</summary>
    public bool IsDestroyed { get; private set; }

    public BodyFrame CurrentFrame => new(Body.Position.ToNumerics(), Body.Rotation);

    /// <summary>Brings the rigidbody's configuration to the body.</summary>
    public void ApplySettings()
    {
        var rb = Rigidbody;
        var type = rb.BodyType switch
        {
            RigidbodyType2D.Dynamic => BodyType.Dynamic,
            RigidbodyType2D.Kinematic => BodyType.Kinematic,
            _ => BodyType.Static,
        };
        if (Body.BodyType != type)
        {
            Body.BodyType = type;
        }

        // Discrete bodies skip the swept test against static and kinematic bodies; continuous ones are
        // bullets, swept against everything.
        Body.IgnoreCCD = type != BodyType.Dynamic;
        Body.IsBullet = type == BodyType.Dynamic && rb.CollisionDetectionMode == CollisionDetectionMode2D.Continuous;
        Body.FixedRotation = rb.FreezeRotation;
        Body.LinearDamping = rb.Drag;
        Body.AngularDamping = rb.AngularDrag;
        Body.IgnoreGravity = rb.GravityScale != 1f;
        RefreshMass();
        Body.Awake = true;
    }

    /// <summary>Mass comes from the rigidbody, not from the colliders' areas; rotational inertia is scaled to match.</summary>
    public void RefreshMass()
    {
        Body.ResetMassData();
        if (Body.BodyType != BodyType.Dynamic)
        {
            return;
        }

        var automatic = Body.Mass;
        var inertia = Body.Inertia;
        Body.Mass = Rigidbody.Mass;
        if (!Body.FixedRotation && inertia > 0f)
        {
            Body.Inertia = inertia * (Rigidbody.Mass / automatic);
        }
    }

    /// <summary>
    /// Before a step: a transform moved by code teleports the body; colliders whose size, offset or
    /// transform changed are re-laid in place.
    /// </summary>
    public void SyncFromScene(LayerCollisionMatrix layers)
    {
        var moved = Owner.Version != _seenVersion;
        var frame = moved ? BodyFrame.Of(Owner) : CurrentFrame;
        var reshaped = false;
        var colliders = Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (moved || collider.ShapeDirty || collider.Transform.Version != collider.SeenVersion)
            {
                collider.RebuildShape(frame, massless: false);
                reshaped = true;
            }

            collider.RefreshFilter(layers);
            collider.RefreshMaterial();
        }

        if (moved || reshaped || Changed)
        {
            // Re-placing the body refreshes its fixtures' broad-phase boxes and finds new pairs; the
            // contacts it has are kept.
            var position = frame.Position.ToAether();
            Body.SetTransform(ref position, frame.Angle);
            if (reshaped || Changed)
            {
                RefreshMass();
            }

            WakeWithNeighbours();
            Remember(frame);
            Changed = false;
        }

        _seenVersion = Owner.Version;
    }

    /// <summary>Before a step: gravity scale and a pending <see cref="Rigidbody2D.MovePosition"/>.</summary>
    public void PrepareStep(float deltaTime, AVector2 gravity)
    {
        if (Body.BodyType == BodyType.Static)
        {
            return;
        }

        var rb = Rigidbody;

        if (Body.BodyType == BodyType.Dynamic && rb.GravityScale != 1f && rb.GravityScale != 0f && Body.Awake)
        {
            var force = gravity * (rb.GravityScale * Body.Mass);
            Body.ApplyForce(ref force);
        }

        if (rb.MoveTarget is { } target)
        {
            _velocityBeforeMove = Body.LinearVelocity.ToNumerics();
            _moveTarget = target;
            Body.LinearVelocity = ((target - Body.Position.ToNumerics()) / deltaTime).ToAether();
            Body.Awake = true;
            rb.ClearMoveTarget();
        }
    }

    /// <summary>After a step: a moving body writes its pose to its transform.</summary>
    public void WriteToScene()
    {
        if (Body.BodyType == BodyType.Static)
        {
            return;
        }

        if (_moveTarget is { } target)
        {
            Body.LinearVelocity = _velocityBeforeMove.ToAether();
            _moveTarget = null;
            if (Body.BodyType == BodyType.Kinematic && Vector2.DistanceSquared(Body.Position.ToNumerics(), target) > 1e-8f)
            {
                // The solver caps how far a body travels in one step; a kinematic move still arrives.
                var p = target.ToAether();
                Body.SetTransform(ref p, Body.Rotation);
            }
        }

        var position = Body.Position.ToNumerics();
        var angle = Body.Rotation;
        if (position == _writtenPosition && angle == _writtenAngle)
        {
            return;
        }

        if (position != _writtenPosition)
        {
            Owner.Position = new Vector3(position, Owner.Position.Z);
        }

        if (angle != _writtenAngle)
        {
            Owner.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        }

        _writtenPosition = position;
        _writtenAngle = angle;

        // The write moved the colliders below too, but not relative to the body: their shapes stand.
        _seenVersion = Owner.Version;
        var colliders = Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].SeenVersion = colliders[i].Transform.Version;
        }
    }

    public override void Add(Collider2D collider)
    {
        collider.Binding = this;
        collider.RebuildShape(CurrentFrame, massless: false);
        Colliders.Add(collider);
        Body.Add(collider.Fixture!);
        Changed = true;
        _syncQueue.Add(this);
    }

    public override void Remove(Collider2D collider)
    {
        Body.Remove(collider.Fixture!);
        Colliders.Remove(collider);
        Changed = true;
        _syncQueue.Add(this);
    }

    public void OnTransformChanged() => _syncQueue.Add(this);

    public override void QueueSync(Collider2D collider) => _syncQueue.Add(this);

    public void Destroy()
    {
        IsDestroyed = true;
        Owner.RemoveWatcher(this);
        Rigidbody.KeepMotion(Body.LinearVelocity.ToNumerics(), Body.AngularVelocity);
        _world.Remove(Body);
    }

    /// <summary>Sleeping bodies skip contact updates, so anything that reshapes or moves wakes what touches it.</summary>
    private void WakeWithNeighbours()
    {
        if (Body.BodyType != BodyType.Static)
        {
            Body.Awake = true;
        }

        for (var edge = Body.ContactList; edge is not null; edge = edge.Next)
        {
            if (edge.Other.BodyType != BodyType.Static)
            {
                edge.Other.Awake = true;
            }
        }
    }

    private void Remember(BodyFrame frame)
    {
        _writtenPosition = frame.Position;
        _writtenAngle = frame.Angle;
    }
}
