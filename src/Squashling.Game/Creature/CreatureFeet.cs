using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Game.Creature;

/// <summary>
/// The two little feet of the shop's picture, peeking out under the body's bottom corners: they
/// keep to the body's drawn width as it widens and narrows, and tuck in a little while it is
/// squashed flat. Drawn only; the colliders know nothing of them.
/// </summary>
[ExecutionOrder(2)]
public sealed class CreatureFeet : Behaviour
{
    public RectangleShape? body;
    public Transform? left;
    public Transform? right;

    /// <summary>Each foot's centre as a share of the body's half width.</summary>
    public float spread = 0.5f;

    protected override void Update()
    {
        if (body is null || left is null || right is null)
        {
            return;
        }

        var x = body.width * 0.5f * spread;
        var y = left.LocalPosition.Y;
        left.LocalPosition = new Vector3(-x, y, 0f);
        right.LocalPosition = new Vector3(x, y, 0f);
    }
}
