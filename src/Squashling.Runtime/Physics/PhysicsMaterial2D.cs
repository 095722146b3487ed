using Squashling.Runtime.Assets;

namespace Squashling.Runtime.Physics;

/// <summary>Surface properties of colliders, shared by reference between every collider that uses it.</summary>
public sealed class PhysicsMaterial2D : ISharedAsset
{
    /// <summary>The surface of a collider without a material.</summary>
    public const float DefaultFriction = 0.4f;

    private float _friction = DefaultFriction;
    private float _bounciness;

    public PhysicsMaterial2D(string name = nameof(PhysicsMaterial2D)) => Name = name;

    public string Name { get; set; }

    /// <summary>0 = ice; contacts mix the two surfaces' values.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            Version++;
        }
    }

    /// <summary>0 = no bounce, 1 = keeps all its speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            Version++;
        }
    }

    /// <summary>
    /// Counts changes to this material. A material does not know its colliders, so a world that sees
    /// the count of a material it uses move refreshes every collider's surface once.
    /// </summary>
    internal int Version { get; private set; }

    public override string ToString() => Name;
}
