namespace Squashling.Runtime.Rendering.Particles;

/// <summary>How an over-lifetime value moves from its start to its end (quadratic eases).</summary>
public enum LifetimeEase
{
    Linear,

    /// <summary>Slow at birth, fast near death.</summary>
    EaseIn,

    /// <summary>Fast at birth, slow near death.</summary>
    EaseOut,

    EaseInOut,
}
