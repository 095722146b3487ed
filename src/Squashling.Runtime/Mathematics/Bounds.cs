/*
 * Stores a box as centre and full size and works out its corners on each read, so a change to
 * either field shows in Min and Max at once. The containment and overlap tests compare those
 * corners axis by axis.
 */
using System.Numerics;

namespace Squashling.Runtime.Mathematics;

/// <summary>An axis-aligned box given by its centre and full size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 size;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        this.size = size;
    }

    /// <summary>
    /// Expects min &lt;= max on each axis: corners (0, 0, 0) and (4, 2, 2) give centre (2, 1, 1)
    /// and size (4, 2, 2).
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public readonly Vector3 Extents => size * 0.5f;
    public readonly Vector3 Min => center - Extents;
    public readonly Vector3 Max => center + Extents;

    public readonly bool Contains(Vector3 point)
    {
        var lo = Min;
        var hi = Max;
        // Both ends are inclusive, so a point on a face counts as inside.
        return point.X >= lo.X && point.X <= hi.X && point.Y >= lo.Y && point.Y <= hi.Y && point.Z >= lo.Z && point.Z <= hi.Z;
    }

    public readonly bool Intersects(Bounds other)
    {
        var lo = Min;
        var hi = Max;
        var otherLo = other.Min;
        var otherHi = other.Max;
        // Boxes that only touch at a face, edge or corner still intersect.
        return lo.X <= otherHi.X && hi.X >= otherLo.X && lo.Y <= otherHi.Y && hi.Y >= otherLo.Y && lo.Z <= otherHi.Z && hi.Z >= otherLo.Z;
    }

    public readonly bool Equals(Bounds other) => center == other.center && size == other.size;
    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(center, size);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override readonly string ToString() => $"Center: {center}, Extents: {Extents}";
}
