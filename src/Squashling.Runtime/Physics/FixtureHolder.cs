namespace Squashling.Runtime.Physics;

/// <summary>
/// Where a collider's fixture sits in the simulation: a rigidbody's own body, or the shelf of bodies
/// that the static colliders share.
/// </summary>
internal abstract class FixtureHolder
{
    /// <summary>The rigidbody the colliders move with; none on the static shelf.</summary>
    public abstract Rigidbody2D? Rigidbody { get; }

    /// <summary>Lays the collider's shape out and puts its fixture on the body.</summary>
    public abstract void Add(Collider2D collider);

    /// <summary>Takes the collider's fixture off the body; that ends its contacts.</summary>
    public abstract void Remove(Collider2D collider);

    /// <summary>Something about the collider changed; it is looked at before the next step or query.</summary>
    public abstract void QueueSync(Collider2D collider);
}
