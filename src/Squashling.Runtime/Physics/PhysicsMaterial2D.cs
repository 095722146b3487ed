using Squashling.Runtime.Assets;

namespace Squashling.Runtime.Physics;

/// <summary>Surface properties of colliders, shared by reference between every collider that uses it.</summary>
public sealed class PhysicsMaterial2D : ISharedAsset
{
    /// <summary>The surface of a collider without a material.</summary>
    public const float DefaultFriction = 0.4f;

    public PhysicsMaterial2D(string name = nameof(PhysicsMaterial2D)) => Name = name;

    public string Name { get; set; }

    /// <summary>0 = ice; contacts mix the two surfaces' values.</summary>
    public float friction = DefaultFriction;

    /// <summary>0 = no bounce, 1 = keeps all its speed.</summary>
    public float bounciness;

    public override string ToString() => Name;
}
