using System.Numerics;
using Squashling.Game.Creature;
using Squashling.Runtime.Core;

namespace Squashling.Game.Previews;

/// <summary>
/// Holds a preview creature in one shape: every frame, before the creature's own update, it holds
/// the pose again from where the pointer is now, so moving the mouse over the window changes nothing.
/// </summary>
[ExecutionOrder(-1)]
public sealed class CreaturePose : Behaviour
{
    public PlayerController? creature;
    public Vector2 size = Vector2.One;

    protected override void Start()
    {
        if (creature is not null)
        {
            creature.moveSpeed = 0f;
        }
    }

    protected override void Update() => creature?.HoldPose(size);
}
