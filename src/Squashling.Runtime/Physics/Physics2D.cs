/*
 * Keeps no state of its own: each static call looks up the simulation through World on the host
 * passed in, then forwards its arguments unchanged.
 */
using Squashling.Runtime.Hosting;
using Vector2 = System.Numerics.Vector2;

namespace Squashling.Runtime.Physics;

/// <summary>Shortcuts to a host's <see cref="PhysicsWorld2D"/> for game code that holds the host.</summary>
public static class Physics2D
{
    public static PhysicsWorld2D World(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetService<PhysicsWorld2D>();
    }

    /// <inheritdoc cref="PhysicsWorld2D.OverlapCircle(Vector2, float, LayerMask)"/>
    public static Collider2D? OverlapCircle(GameHost host, Vector2 point, float radius, LayerMask layerMask) =>
        World(host).OverlapCircle(point, radius, layerMask);

    /// <summary>
    /// Searches all layers, as the world fills in LayerMask.Everything; triggers count only while
    /// its QueriesHitTriggers is on.
    /// </summary>
    public static Collider2D? OverlapCircle(GameHost host, Vector2 point, float radius) =>
        World(host).OverlapCircle(point, radius);

    /// <inheritdoc cref="PhysicsWorld2D.OverlapCircleNonAlloc(Vector2, float, Collider2D[], LayerMask)"/>
    public static int OverlapCircleNonAlloc(GameHost host, Vector2 point, float radius, Collider2D[] results, LayerMask layerMask) =>
        World(host).OverlapCircleNonAlloc(point, radius, results, layerMask);

    /// <summary>
    /// Order of the two layers is irrelevant, and a number outside 0..31 throws. Existing colliders
    /// pick the change up at the next step or overlap query, when the matrix's new version queues
    /// them.
    /// </summary>
    public static void IgnoreLayerCollision(GameHost host, int layerA, int layerB, bool ignore = true) =>
        World(host).IgnoreLayerCollision(layerA, layerB, ignore);
}
