using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tutorials;

/// <summary>
/// The hint's finger: presses, drags down and lifts, over and over, in real time (the game's time is
/// frozen while a hint shows). Fades in on the press and out on the lift.
/// </summary>
public sealed class TutorialHand : Behaviour
{
    public RectTransform? finger;
    public CanvasGroup? fade;

    /// <summary>Where the press starts, in the parent's units, and how far the drag goes down.</summary>
    public Vector2 start = new(0f, 120f);

    public float dragDistance = 260f;
    public float period = 1.6f;

    protected override void Update()
    {
        if (finger is null)
        {
            return;
        }

        var t = (Time.UnscaledTime % period) / period;

        // 0-0.15 press, 0.15-0.65 drag down, 0.65-0.8 hold, 0.8-1 lift away.
        var drag = t < 0.15f ? 0f : t < 0.65f ? SmoothStep((t - 0.15f) / 0.5f) : 1f;
        finger.anchoredPosition = start - new Vector2(0f, dragDistance * drag);
        var scale = t < 0.15f ? 1.25f - (0.25f * (t / 0.15f)) : t > 0.8f ? 1f + ((t - 0.8f) * 1.2f) : 1f;
        finger.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (fade is not null)
        {
            fade.Alpha = t < 0.1f ? t / 0.1f : t > 0.8f ? 1f - ((t - 0.8f) / 0.2f) : 1f;
        }
    }

    private static float SmoothStep(float x) => x * x * (3f - (2f * x));
}
