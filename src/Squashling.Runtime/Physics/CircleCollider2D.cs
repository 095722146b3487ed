using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Physics;

/// <summary>
/// A circle of <see cref="Radius"/> centred on <see cref="Collider2D.Offset"/>. It stays round under
/// non-uniform scale: the radius grows with the larger of the x and y scales.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Smallest radius the simulation accepts; smaller (or negative) radii are raised to it.</summary>
    public const float MinimumRadius = 0.0001f;

    [Authored] private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentException($"A collider's radius must be finite, got {value}.", nameof(Radius));
            }

            if (_radius != value)
            {
                _radius = value;
                MarkShapeDirty();
            }
        }
    }

    internal override Shape CreateShape() => new CircleShape(0.5f, 1f);

    internal override void WriteShape(Shape shape, in BodyFrame frame)
    {
        var circle = (CircleShape)shape;
        circle.Position = frame.ToLocal(WorldCenter());
        circle.Radius = WorldRadius();
    }

    internal override Bounds ComputeWorldBounds()
    {
        var r = WorldRadius();
        return new Bounds(WorldCenter(), new Vector3(2f * r, 2f * r, 0f));
    }

    private Vector3 WorldCenter() => Transform.TransformPoint(new Vector3(Offset, 0f));

    private float WorldRadius()
    {
        var scale = Transform.LossyScale;
        return MathF.Max(MathF.Max(_radius, 0f) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), MinimumRadius);
    }
}
