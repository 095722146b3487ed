using System.Numerics;
using Squashling.Game.Creature.Body;
using Squashling.Runtime.Core;

namespace Squashling.Game.Previews;

/// <summary>
/// Stretches a preview limb the way the creature's controls do: its tip rises and sways while the
/// limb's width and colour blends follow the stretch, a smooth cycle from rest to full stretch.
/// Runs before the limb so the limb draws this frame's shape.
/// </summary>
[ExecutionOrder(-1)]
public sealed class LimbSway : Behaviour
{
    public LinearLimb? limb;

    /// <summary>Seconds of one rest-stretch-rest cycle.</summary>
    public float period = 6f;

    /// <summary>Where in its cycle the limb starts, 0..1 (0.5 starts fully stretched).</summary>
    public float phase;

    /// <summary>How far the tip rises at full stretch, and how far it sways sideways.</summary>
    public Vector2 reach = new(0.35f, 0.8f);

    private Vector3 _tipRest;

    /// <summary>Stretch 0..1 at <paramref name="seconds"/> into the run.</summary>
    public float StretchAt(float seconds) => 0.5f - (0.5f * MathF.Cos(2f * MathF.PI * ((seconds / period) + phase)));

    protected override void Awake()
    {
        if (limb?.c is { } tip)
        {
            _tipRest = tip.Position;
        }
    }

    protected override void Update()
    {
        if (limb?.c is not { IsAlive: true } tip || period <= 0f)
        {
            return;
        }

        var stretch = StretchAt(Time.Time);
        var sway = MathF.Sin(2f * MathF.PI * ((Time.Time / period) + phase));
        tip.Position = _tipRest + new Vector3(reach.X * sway, reach.Y * stretch, 0f);
        limb.widthAnimationTime = stretch;
        limb.colorAnimationTime = stretch;
    }
}
