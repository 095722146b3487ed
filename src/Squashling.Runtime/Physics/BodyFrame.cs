using System.Numerics;
using Squashling.Runtime.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Squashling.Runtime.Physics;

/// <summary>
/// A physics body's 2D pose: world position and rotation about z. Turns world points into the
/// body's local frame, where fixture shapes are laid out.
/// </summary>
internal readonly struct BodyFrame
{
    private readonly float _cos;
    private readonly float _sin;

    public BodyFrame(Vector2 position, float angle)
    {
        Position = position;
        Angle = angle;
        _cos = MathF.Cos(angle);
        _sin = MathF.Sin(angle);
    }

    public Vector2 Position { get; }

    /// <summary>Radians, counter-clockwise about +z.</summary>
    public float Angle { get; }

    /// <summary>The 2D pose of a transform: its world x and y, and the direction of its x axis.</summary>
    public static BodyFrame Of(Transform transform)
    {
        var position = transform.Position;
        var right = Vector3.Transform(Vector3.UnitX, transform.Rotation);
        var angle = right.X == 0f && right.Y == 0f ? 0f : MathF.Atan2(right.Y, right.X);
        return new BodyFrame(new Vector2(position.X, position.Y), angle);
    }

    public AVector2 ToLocal(Vector3 world)
    {
        var dx = world.X - Position.X;
        var dy = world.Y - Position.Y;
        return new AVector2((_cos * dx) + (_sin * dy), (-_sin * dx) + (_cos * dy));
    }

    public Vector2 ToWorld(AVector2 local) =>
        new(Position.X + (_cos * local.X) - (_sin * local.Y), Position.Y + (_sin * local.X) + (_cos * local.Y));
}
