using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Squashling.Runtime.Physics;

/// <summary>Conversions between System.Numerics vectors and the physics library's own vector type.</summary>
internal static class AetherVectors
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);
}
