using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Creature.Body;

/// <summary>A joint that turns about +z toward a target, optionally held within angle limits.</summary>
public sealed class LookAt2D : Organ
{
    public Transform? target;
    public bool useLimits;

    /// <summary>Degrees added to the aim; flips sign with the joint's horizontal mirroring.</summary>
    public float angleOffset;

    public float lowerAngle;
    public float upperAngle;
    public bool hideFirstHandle;

    public override void UpdateOrgan()
    {
        if (target is null || !target.IsAlive)
        {
            return;
        }

        var p = Transform.Position;
        var q = target.Position;
        var dx = q.X - p.X;
        var dy = q.Y - p.Y;
        // A mirrored joint (x scale not above 0) aims along its flipped x axis.
        var s = Transform.LossyScale.X > 0f ? 1f : -1f;
        var angle = (MathF.Atan2(dy * s, dx * s) * Mathf.Rad2Deg) + (angleOffset * s);
        Transform.Rotation = RotationZ.FromDegrees(angle);
        if (useLimits)
        {
            var z = RotationZ.Tidy(Transform.LocalEulerAngles.Z);
            Transform.LocalEulerAngles = new Vector3(0f, 0f, LimitAngle(z));
        }
    }

    /// <summary>
    /// Clamps a local angle in degrees to the limits, measured as the shortest way round from their
    /// centre. Angles inside are returned as given (350 stays 350). Swaps the limits if reversed.
    /// </summary>
    public float LimitAngle(float angle)
    {
        if (lowerAngle > upperAngle)
        {
            (lowerAngle, upperAngle) = (upperAngle, lowerAngle);
        }

        var center = (lowerAngle + upperAngle) * 0.5f;
        var d = Mathf.DeltaAngle(center, angle);
        var half = MathF.Abs(Mathf.DeltaAngle(center, upperAngle));
        if (MathF.Abs(d) > half)
        {
            return d > 0f ? upperAngle : lowerAngle;
        }

        return angle;
    }
}
