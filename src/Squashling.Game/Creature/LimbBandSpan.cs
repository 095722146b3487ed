using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Game.Creature;

/// <summary>
/// Keeps the creature's limb band inside its body: before the creature's update it sets the band's
/// start and tip handles to the body's drawn half width less an inset. Only x is touched; the
/// controller eases the heights.
/// </summary>
[ExecutionOrder(-1)]
public sealed class LimbBandSpan : Behaviour
{
    public RectangleShape? body;

    /// <summary>The band's left end, relative to the middle handle it rides on.</summary>
    public Transform? start;

    public Transform? tip;
    public float inset = 0.2f;

    protected override void Update()
    {
        if (body is null || start is null || tip is null)
        {
            return;
        }

        var half = MathF.Max(0.05f, (body.width * 0.5f) - inset);
        var s = start.LocalPosition;
        start.LocalPosition = new Vector3(-half, s.Y, s.Z);
        var t = tip.LocalPosition;
        tip.LocalPosition = new Vector3(half, t.Y, t.Z);
    }
}
