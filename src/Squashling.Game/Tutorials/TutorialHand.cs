using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tutorials;

/// <summary>
/// The hint's finger: presses, drags the way the hint asks and lifts, over and over, in real time
/// (the game's time is frozen while a hint shows). Fades in on the press and out on the lift, and
/// steps aside while the player's own finger is down, so the gauge shows the player's drag.
/// </summary>
public sealed class TutorialHand : Behaviour
{
    public RectTransform? finger;
    public CanvasGroup? fade;

    /// <summary>Where the press starts, in the parent's units, which way and how far the drag goes.</summary>
    public Vector2 start = new(0f, 120f);

    public Vector2 direction = new(0f, -1f);
    public float dragDistance = 260f;
    public float period = 1.6f;

    /// <summary>Set while the player drags: the finger hides and the demonstration waits.</summary>
    public bool holding;

    /// <summary>How far along its drag the demonstration is, 0..1.</summary>
    public float DemoProgress { get; private set; }

    protected override void Update()
    {
        if (finger is null)
        {
            return;
        }

        if (holding)
        {
            DemoProgress = 0f;
            if (fade is not null)
            {
                fade.Alpha = 0f;
            }

            return;
        }

        var t = (Time.UnscaledTime % period) / period;

        // 0-0.15 press, 0.15-0.65 drag, 0.65-0.8 hold, 0.8-1 lift away.
        var drag = t < 0.15f ? 0f : t < 0.65f ? SmoothStep((t - 0.15f) / 0.5f) : t < 0.8f ? 1f : 0f;
        var travel = t < 0.8f ? drag : 1f;
        DemoProgress = drag;
        finger.anchoredPosition = start + (direction * (dragDistance * travel));
        var scale = t < 0.15f ? 1.25f - (0.25f * (t / 0.15f)) : t > 0.8f ? 1f + ((t - 0.8f) * 1.2f) : 1f;
        finger.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (fade is not null)
        {
            fade.Alpha = t < 0.1f ? t / 0.1f : t > 0.8f ? 1f - ((t - 0.8f) / 0.2f) : 1f;
        }
    }

    private static float SmoothStep(float x) => x * x * (3f - (2f * x));
}
