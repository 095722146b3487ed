using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Creature.Body;

/// <summary>
/// Scales a set of eyes by an openness value every frame. In edit mode it instead records the
/// eyes' current scales as their rest scales, so an author can size the eyes by hand.
/// </summary>
public sealed class EyeController : Behaviour
{
    public Eye[]? eyes;
    public ScaleAxis scaleAxis = ScaleAxis.X;

    /// <summary>Openness to x scale factor, used with <see cref="ScaleAxis.XY"/>.</summary>
    public AnimationCurve? xCurve;

    /// <summary>Openness to y scale factor, used with <see cref="ScaleAxis.XY"/>.</summary>
    public AnimationCurve? yCurve;

    public float open = 1f;
    public float open0 = 1f;
    public float open1 = 1f;
    public float open2 = 1f;
    public float open3 = 1f;
    public float open4 = 1f;
    public float open5 = 1f;
    public float open6 = 1f;
    public float open7 = 1f;
    public bool editMode;

    /// <summary>One eye: its object and its rest scale.</summary>
    public sealed class Eye
    {
        public Transform? transform;
        public Vector2 localScale;
    }

    protected override void Update()
    {
        var list = eyes;
        if (list is null)
        {
            return;
        }

        if (editMode)
        {
            foreach (var eye in list)
            {
                if (eye?.transform is { IsAlive: true } t)
                {
                    var scale = t.LocalScale;
                    eye.localScale = new Vector2(scale.X, scale.Y);
                }
            }

            return;
        }

        for (var i = 0; i < list.Length; i++)
        {
            var eye = list[i];
            if (eye?.transform is not { IsAlive: true } t)
            {
                continue;
            }

            var f = GetEyeScale(i);
            var rest = eye.localScale;
            t.LocalScale = scaleAxis switch
            {
                ScaleAxis.X => new Vector3(rest.X * open * f, rest.Y, 0f),
                ScaleAxis.Y => new Vector3(rest.X, rest.Y * open * f, 0f),
                _ => new Vector3(rest.X * CurveValue(xCurve, open * f), rest.Y * CurveValue(yCurve, open * f), 0f),
            };
        }
    }

    /// <summary>Fills a missing or keyless curve with the straight line from (0, 0) to (1, 1).</summary>
    protected override void OnValidate()
    {
        if (xCurve is null || xCurve.Length == 0)
        {
            xCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        }

        if (yCurve is null || yCurve.Length == 0)
        {
            yCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        }
    }

    private float GetEyeScale(int index) => index switch
    {
        0 => open0,
        1 => open1,
        2 => open2,
        3 => open3,
        4 => open4,
        5 => open5,
        6 => open6,
        7 => open7,
        _ => 1f,
    };

    // Without validation a curve may be missing; the identity is what validation would have filled in.
    private static float CurveValue(AnimationCurve? curve, float openness) =>
        curve is null || curve.Length == 0 ? openness : curve.Evaluate(openness);
}
