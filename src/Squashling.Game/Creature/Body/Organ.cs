using Squashling.Runtime.Core;

namespace Squashling.Game.Creature.Body;

/// <summary>
/// A body part that recomputes its look every frame from other objects' positions. It updates
/// itself unless a live <see cref="BodyManager"/> owns it; the manager then drives it in list order.
/// </summary>
public class Organ : Behaviour
{
    public BodyManager? body;

    /// <summary>Recomputes the organ for the current frame.</summary>
    public virtual void UpdateOrgan()
    {
    }

    protected override void Update()
    {
        // A manager that was destroyed hands the organ back to itself.
        if (body is null || !body.IsAlive)
        {
            UpdateOrgan();
        }
    }
}
