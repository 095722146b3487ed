using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

using Squashling.Game.Creature;
using Squashling.Game.Levels;

namespace Squashling.Game.Tutorials;

/// <summary>
/// One hint card: its gauge follows the player's drag while time is stopped (the body itself does
/// not move then), turns to the ready colour once the drag is deep enough, and a line under it says
/// what is still missing. Without a finger down the gauge follows the demonstrating hand.
/// </summary>
public sealed class TutorialHint : Behaviour
{
    public const string DeeperText = "Deeper!";
    public const string WiderText = "Wider!";
    public const string TallerText = "Taller!";
    public const string LetGoText = "Let go!";
    public const string HoldText = "Hold it!";
    public const string MissedText = "Squash deeper, then let go!";
    public const string MissedHoldText = "Squash deep and keep holding!";
    public const string MissedWidenText = "Drag further sideways!";
    public const string MissedStretchText = "Drag up and keep holding!";

    public TutorialStep step;
    public TutorialHand? hand;

    /// <summary>A filled image over the track, filling from where the drag starts.</summary>
    public Image? gaugeFill;

    /// <summary>The line across the track at the depth the hint asks for.</summary>
    public RectTransform? gaugeMark;

    public Label? status;
    public Color fillColor = Color.FromHex("#FF8A3D");
    public Color readyColor = Color.FromHex("#4CC25A");

    private bool _missed;

    public TutorialGesture Gesture => TutorialAnswer.GestureOf(step);

    /// <summary>What the gauge shows now, 0..1.</summary>
    public float GaugeAmount => gaugeFill?.FillAmount ?? 0f;

    /// <summary>A release came that did not answer the hint; the line under the gauge says why until the next drag.</summary>
    internal void Missed() => _missed = true;

    protected override void OnEnable() => _missed = false;

    protected override void Update()
    {
        var player = Levels();
        var gesture = Gesture;
        var dragging = player is { IsDragging: true };
        if (hand is not null)
        {
            hand.holding = dragging;
        }

        if (dragging)
        {
            _missed = false;
        }

        var amount = dragging ? TutorialAnswer.Progress(gesture, player!) : hand?.DemoProgress ?? 0f;
        var ready = dragging && TutorialAnswer.IsDeepEnough(gesture, player!);
        if (gaugeFill is not null)
        {
            gaugeFill.FillAmount = amount;
            gaugeFill.color = ready ? readyColor : fillColor;
        }

        if (player is not null)
        {
            PlaceMark(TutorialAnswer.Threshold(gesture, player));
        }

        if (status is not null)
        {
            status.text = !dragging ? (_missed ? MissedLine(gesture) : string.Empty)
                : ready ? (gesture == TutorialGesture.SquashAndRelease ? LetGoText : HoldText)
                : gesture switch
                {
                    TutorialGesture.Widen => WiderText,
                    TutorialGesture.Stretch => TallerText,
                    _ => DeeperText,
                };
            status.color = ready ? readyColor : fillColor;
        }
    }

    private static string MissedLine(TutorialGesture gesture) => gesture switch
    {
        TutorialGesture.SquashAndHold => MissedHoldText,
        TutorialGesture.Widen => MissedWidenText,
        TutorialGesture.Stretch => MissedStretchText,
        _ => MissedText,
    };

    private static PlayerController? Levels() =>
        LevelManager.Instance is { IsAlive: true } levels && levels.PlayerController is { IsAlive: true } player ? player : null;

    // The mark sits across the track at the threshold, measured from the side the fill starts at.
    private void PlaceMark(float threshold)
    {
        if (gaugeMark is null || gaugeFill is null)
        {
            return;
        }

        var track = gaugeFill.GetComponent<RectTransform>()!;
        var size = track.sizeDelta;
        var centre = track.anchoredPosition;
        Vector2 along;
        if (gaugeFill.fillMethod == FillMethod.Horizontal)
        {
            var x = (threshold - 0.5f) * size.X;
            along = new Vector2(gaugeFill.fillOrigin == FillOrigin.Start ? x : -x, 0f);
        }
        else
        {
            var y = (threshold - 0.5f) * size.Y;
            along = new Vector2(0f, gaugeFill.fillOrigin == FillOrigin.Start ? y : -y);
        }

        gaugeMark.anchoredPosition = centre + along;
    }
}
