namespace Squashling.Runtime.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic = 0,

    /// <summary>
    /// Moved only by its velocity or by code; pushes dynamic bodies, is never pushed. It meets dynamic
    /// bodies only: triggers that are static or kinematic do not see it.
    /// </summary>
    Kinematic = 1,

    /// <summary>Never moves by itself.</summary>
    Static = 2,
}
