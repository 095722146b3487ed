/*
 * Supplies the box geometry for Collider2D, which decides when the shape is laid out. A size
 * change only marks the shape dirty; RebuildShape later calls WriteShape to overwrite the existing
 * polygon. WriteShape and ComputeWorldBounds both build their corners through HalfSize and Corner,
 * so simulation and bounds follow the same minimum size and offset.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/> in the collider's space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Smallest side the simulation accepts; smaller (or negative) sizes are raised to it.</summary>
    public const float MinimumSize = 0.0001f;

    [Authored] private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            // Runs before the assignment, so a NaN or infinite size throws and the old one stays.
            CheckFinite(value, nameof(Size));
            if (_size != value)
            {
                _size = value;
                MarkShapeDirty();
            }
        }
    }

    /// <summary>
    /// A 1 by 1 placeholder (the arguments are half extents); WriteShape replaces its corners.
    /// </summary>
    internal override Shape CreateShape() => new PolygonShape(PolygonTools.CreateRectangle(0.5f, 0.5f), 1f);

    internal override void WriteShape(Shape shape, in BodyFrame frame)
    {
        var polygon = (PolygonShape)shape;
        Span<AVector2> corners = stackalloc AVector2[4];
        var matrix = Transform.LocalToWorldMatrix;
        var half = HalfSize();
        // Going through world space bakes scale and rotation into the corners, since the body
        // frame holds only position and angle.
        corners[0] = frame.ToLocal(Corner(matrix, -half.X, -half.Y));
        corners[1] = frame.ToLocal(Corner(matrix, half.X, -half.Y));
        corners[2] = frame.ToLocal(Corner(matrix, half.X, half.Y));
        corners[3] = frame.ToLocal(Corner(matrix, -half.X, half.Y));
        ConvexQuad.Write(polygon, corners, MinimumSize * 0.5f);
    }

    internal override Bounds ComputeWorldBounds()
    {
        var matrix = Transform.LocalToWorldMatrix;
        var half = HalfSize();
        var a = Corner(matrix, -half.X, -half.Y);
        var b = Corner(matrix, half.X, -half.Y);
        var c = Corner(matrix, half.X, half.Y);
        var d = Corner(matrix, -half.X, half.Y);
        // A rotated box needs all four corners: any of them may be the extreme one.
        var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
        var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
        var z = Transform.Position.Z;
        return Bounds.FromMinMax(new Vector3(min.X, min.Y, z), new Vector3(max.X, max.Y, z));
    }

    /// <summary>
    /// The minimum applies before the transform's scale: size (2, -1) gives half extents (1,
    /// 0.00005).
    /// </summary>
    private Vector2 HalfSize() => new(MathF.Max(_size.X, MinimumSize) * 0.5f, MathF.Max(_size.Y, MinimumSize) * 0.5f);

    private Vector3 Corner(Matrix4x4 matrix, float x, float y) => Vector3.Transform(new Vector3(Offset.X + x, Offset.Y + y, 0f), matrix);
}
