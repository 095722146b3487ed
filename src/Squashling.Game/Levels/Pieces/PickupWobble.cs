using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Levels.Pieces;

/// <summary>Rocks a pickup's look from side to side and bobs it, so it reads as something to grab; its collider stays put.</summary>
public sealed class PickupWobble : Behaviour
{
    /// <summary>The look that rocks and bobs.</summary>
    public Transform? visual;

    /// <summary>Rocks per second.</summary>
    public float rate = 0.7f;

    /// <summary>Degrees to either side.</summary>
    public float angle = 9f;

    public float bobHeight = 0.08f;

    protected override void Update()
    {
        if (visual is null)
        {
            return;
        }

        // Each pickup starts at its own phase, from where it stands.
        var phase = ((Time.Time * rate) + (Transform.Position.X * 0.23f)) * 2f * MathF.PI;
        visual.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathf.Deg2Rad * MathF.Sin(phase));
        visual.LocalPosition = new Vector3(0f, bobHeight * MathF.Sin((phase * 0.5f) + 1f), 0f);
    }
}
