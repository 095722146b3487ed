using System.Numerics;
using Squashling.Runtime.Core;

namespace Squashling.Game.Levels;

/// <summary>
/// A backdrop layer hung below the view (its parent): it keeps up with the view's sideways motion by
/// <see cref="follow"/> (1 stays put on screen, like something infinitely far; 0 moves with the
/// world), drifts left by <see cref="drift"/>, and wraps by its pattern's <see cref="period"/>, so a
/// few copies of the pattern cover a view travelling any distance.
/// </summary>
[ExecutionOrder(20)]
public sealed class ParallaxLayer : Behaviour
{
    /// <summary>The share of the view's motion the layer keeps up with, from 0 to 1.</summary>
    public float follow = 0.8f;

    /// <summary>Units per second of game time the layer drifts to the left on its own.</summary>
    public float drift;

    /// <summary>The width after which the layer's pattern repeats.</summary>
    public float period = 20f;

    /// <summary>How far the layer has scrolled against the view, before wrapping.</summary>
    public float Scrolled => ((Transform.Parent?.Position.X ?? 0f) * (1f - follow)) + (drift * Time.Time);

    protected override void Start() => Place();

    // After the view has followed the creature, so the layer is placed for the frame that is drawn.
    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (period <= 0f)
        {
            return;
        }

        var wrapped = Scrolled % period;
        if (wrapped < 0f)
        {
            wrapped += period;
        }

        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(-wrapped, p.Y, p.Z);
    }
}
