/*
 * Assertions for vectors and colours that allow a small float error and fail with both values in
 * the message.
 */
using System.Numerics;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Tests.Creature.Body;

/// <summary>Float-tolerant assertions for geometry.</summary>
internal static class Approx
{
    public const float Tolerance = 1e-4f;

    /// <summary>
    /// Measures the distance between the points, so errors on several axes add up: 0.00008 off in
    /// both x and y is about 0.00011 and fails at the default tolerance.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
        {
            Assert.Fail($"Expected {expected}, got {actual}.");
        }
    }

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = Tolerance)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
        {
            Assert.Fail($"Expected {expected}, got {actual}.");
        }
    }

    /// <summary>
    /// Unlike the vectors, each channel is compared on its own, alpha included.
    /// </summary>
    public static void Equal(Color expected, Color actual, float tolerance = Tolerance)
    {
        if (MathF.Abs(expected.r - actual.r) > tolerance || MathF.Abs(expected.g - actual.g) > tolerance
            || MathF.Abs(expected.b - actual.b) > tolerance || MathF.Abs(expected.a - actual.a) > tolerance)
        {
            Assert.Fail($"Expected {expected}, got {actual}.");
        }
    }
}
