using System.Numerics;
using Squashling.Game.Creature;
using Squashling.Game.Languages;
using Squashling.Game.Levels;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tutorials;

/// <summary>
/// One hint card: its gauge follows the player's drag while time is stopped (the body itself does
/// not move then), turns to the ready colour once the drag is deep enough, and a line under it says
/// what is still missing. Without a finger down the gauge follows the demonstrating hand.
/// </summary>
public sealed class TutorialHint : Behaviour
{
    public const string DeeperText = "hint.deeper";
    public const string WiderText = "hint.wider";
    public const string TallerText = "hint.taller";
    public const string LetGoText = "hint.let_go";
    public const string HoldText = "hint.hold";
    public const string MissedText = "hint.missed.jump";
    public const string MissedHoldText = "hint.missed.hold";
    public const string MissedWidenText = "hint.missed.widen";
    public const string MissedStretchText = "hint.missed.stretch";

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
            status.text = Say(!dragging ? (_missed ? MissedLine(gesture) : string.Empty)
                : ready ? (gesture == TutorialGesture.SquashAndRelease ? LetGoText : HoldText)
                : gesture switch
                {
                    TutorialGesture.Widen => WiderText,
                    TutorialGesture.Stretch => TallerText,
                    _ => DeeperText,
                });
            status.color = ready ? readyColor : fillColor;
        }
    }

    // A key of the texts in the player's language; the empty line stays empty.
    private string Say(string key) => key.Length == 0 ? string.Empty : Texts.Get(this, key);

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
