using Squashling.Runtime.Core;

namespace Squashling.Runtime.Physics;

/// <summary>Base of every 2D collider; trigger contacts name the other collider.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
}
