using System.Numerics;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Rendering.Particles;

/// <summary>
/// One live particle, in its system's simulation space (local or world). <see cref="size"/> and
/// <see cref="color"/> are the values to draw: start values with the over-lifetime modules applied.
/// </summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;

    /// <summary>Degrees about +z.</summary>
    public float rotation;

    public float angularVelocity;
    public float startSize;
    public float size;
    public Color startColor;
    public Color color;
    public float age;
    public float lifetime;

    /// <summary>Age as a fraction of the lifetime: 0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => lifetime > 0f ? age / lifetime : 1f;

    /// <summary>Sets the drawn size and colour from the start values and the over-lifetime modules.</summary>
    internal void ApplyLifetime(SizeOverLifetimeModule sizeOverLifetime, ColorOverLifetimeModule colorOverLifetime)
    {
        var t = age / lifetime;
        size = sizeOverLifetime.enabled ? startSize * sizeOverLifetime.Evaluate(t) : startSize;
        color = colorOverLifetime.enabled ? startColor * colorOverLifetime.Evaluate(t) : startColor;
    }
}
