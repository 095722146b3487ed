using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Physics;

/// <summary>
/// Puts its object under the simulation: the colliders on it and below it (down to another rigidbody)
/// move as one body. After each physics step a moving body writes its x, y and z rotation to the
/// transform; a transform moved by code teleports the body before the next step.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    [Authored] private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    [Authored] private float _mass = 1f;
    [Authored] private float _gravityScale = 1f;
    [Authored] private bool _freezeRotation;
    [Authored] private float _drag;
    [Authored] private float _angularDrag = 0.05f;
    [Authored] private CollisionDetectionMode2D _collisionDetectionMode;

    // Kept while the body is not in the simulation, handed over when it joins.
    private Vector2 _velocity;
    private float _angularVelocity;
    private PhysicsWorld2D? _world;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (!Enum.IsDefined(value))
            {
                throw new ArgumentOutOfRangeException(nameof(BodyType), value, "Not a body type.");
            }

            if (_bodyType != value)
            {
                _bodyType = value;
                Binding?.ApplySettings();
            }
        }
    }

    /// <summary>Kilograms, independent of the colliders' sizes. Only dynamic bodies have mass.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(Mass), value, "Mass is a finite number above 0.");
            }

            _mass = value;
            Binding?.ApplySettings();
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            CheckFinite(value, nameof(GravityScale));
            _gravityScale = value;
            Binding?.ApplySettings();
        }
    }

    /// <summary>Keeps the body at its rotation whatever hits it.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            Binding?.ApplySettings();
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            CheckNonNegative(value, nameof(Drag));
            _drag = value;
            Binding?.ApplySettings();
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            CheckNonNegative(value, nameof(AngularDrag));
            _angularDrag = value;
            Binding?.ApplySettings();
        }
    }

    public CollisionDetectionMode2D CollisionDetectionMode
    {
        get => _collisionDetectionMode;
        set
        {
            _collisionDetectionMode = value;
            Binding?.ApplySettings();
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Binding?.Body.LinearVelocity.ToNumerics() ?? _velocity;
        set
        {
            CheckFinite(value, nameof(Velocity));
            _velocity = value;
            if (Binding is { } binding)
            {
                binding.Body.LinearVelocity = value.ToAether();
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Binding is { } binding ? binding.Body.AngularVelocity * Mathf.Rad2Deg : _angularVelocity;
        set
        {
            CheckFinite(value, nameof(AngularVelocity));
            _angularVelocity = value;
            if (Binding is { } binding)
            {
                binding.Body.AngularVelocity = value * Mathf.Deg2Rad;
            }
        }
    }

    /// <summary>World position of the body; setting it teleports the body and its transform.</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            CheckFinite(value, nameof(Position));
            Transform.Position = new Vector3(value, Transform.Position.Z);
        }
    }

    /// <summary>Rotation about z in degrees; setting it turns the body and its transform.</summary>
    public float Rotation
    {
        get => BodyFrame.Of(Transform).Angle * Mathf.Rad2Deg;
        set
        {
            CheckFinite(value, nameof(Rotation));
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * Mathf.Deg2Rad);
        }
    }

    internal PhysicsBody? Binding { get; set; }

    /// <summary>Where <see cref="MovePosition"/> asked the body to be after the next step.</summary>
    internal Vector2? MoveTarget { get; private set; }

    /// <summary>Moves the body to <paramref name="target"/> over the next physics step, sweeping through what lies between.</summary>
    public void MovePosition(Vector2 target)
    {
        CheckFinite(target, nameof(target));
        MoveTarget = target;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        CheckFinite(force, nameof(force));
        if (Binding is not { } binding || _bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }

        var f = force.ToAether();
        if (mode == ForceMode2D.Impulse)
        {
            binding.Body.ApplyLinearImpulse(ref f);
        }
        else
        {
            binding.Body.ApplyForce(ref f);
        }
    }

    /// <summary>True while the simulation has put the body to rest; contacts or a new velocity wake it.</summary>
    public bool IsSleeping() => Binding is { } binding && !binding.Body.Awake;

    public bool IsAwake() => Binding is { } binding && binding.Body.Awake;

    public void WakeUp()
    {
        if (Binding is { } binding)
        {
            binding.Body.Awake = true;
        }
    }

    public void Sleep()
    {
        if (Binding is { } binding)
        {
            binding.Body.Awake = false;
        }
    }

    internal void ClearMoveTarget() => MoveTarget = null;

    /// <summary>The velocity the body hands back when it leaves the simulation, kept for its return.</summary>
    internal void KeepMotion(Vector2 linear, float angularRadians)
    {
        _velocity = linear;
        _angularVelocity = angularRadians * Mathf.Rad2Deg;
    }

    internal Vector2 KeptVelocity => _velocity;
    internal float KeptAngularVelocityRadians => _angularVelocity * Mathf.Deg2Rad;

    protected internal override void OnEnable()
    {
        _world = Host.GetService<PhysicsWorld2D>();
        _world.AddRigidbody(this);
    }

    protected internal override void OnDisable()
    {
        _world?.RemoveRigidbody(this);
        _world = null;
    }

    private static void CheckFinite(float value, string name)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentException($"A rigidbody's {name} must be finite, got {value}.", name);
        }
    }

    private static void CheckFinite(Vector2 value, string name)
    {
        CheckFinite(value.X, name);
        CheckFinite(value.Y, name);
    }

    private static void CheckNonNegative(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(name, value, $"A rigidbody's {name} is a finite number >= 0.");
        }
    }
}
