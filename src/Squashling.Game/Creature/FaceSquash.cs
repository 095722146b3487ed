using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Game.Creature;

/// <summary>
/// Squashes the creature's features with its body: their group hangs from the body's top edge and
/// its height scales with the drawn height (down to <see cref="minimumScale"/>), a little wider as
/// it flattens, so a flat body squints instead of pushing its face out through its feet.
/// </summary>
[ExecutionOrder(1)]
public sealed class FaceSquash : Behaviour
{
    public Transform? features;
    public RectangleShape? body;
    /// <summary>The flattest the face gets: at 0.7 the eye of a fully squashed body (0.4 tall) still shows its pupil.</summary>
    public float minimumScale = 0.7f;

    /// <summary>Extra width per unit of height lost.</summary>
    public float widening = 0.35f;

    protected override void Update()
    {
        if (features is null || body is null)
        {
            return;
        }

        var s = Math.Clamp(body.height, minimumScale, 1f);
        features.LocalScale = new Vector3(1f + ((1f - s) * widening), s, 1f);
    }
}
