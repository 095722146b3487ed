namespace Squashling.Runtime.Physics;

/// <summary>How a dynamic body is kept from passing through others between physics steps.</summary>
public enum CollisionDetectionMode2D
{
    /// <summary>Contacts are tested at the end of each step; cheap, fine for bodies that move less than their size per step.</summary>
    Discrete = 0,

    /// <summary>
    /// Sweeps the body along its motion so fast bodies cannot tunnel through thin colliders. Costs more
    /// per step, and the physics library allocates a little garbage for each swept contact every step.
    /// </summary>
    Continuous = 1,
}
