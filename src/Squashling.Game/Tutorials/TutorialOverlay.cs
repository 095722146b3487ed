/*
 * Builds the tutorial's object tree in code and wires its components together; it keeps no state
 * of its own beyond constants and the card table. Build makes the hidden root and the backdrop,
 * has BuildCard turn each table row into an inactive card, then adds the Tutorial that holds them
 * and hands it to the backdrop's TutorialRelease. BuildCard leaves the gauge to BuildGauge and the
 * finger to BuildHand, which share one track geometry so that finger, fill and mark line up. At
 * run time TutorialHint moves the gauge and mark, and TutorialHand moves the finger.
 */
using System.Numerics;
using Squashling.Game.Languages;
using Squashling.Game.Levels;
using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tutorials;

/// <summary>
/// The tutorial overlay, on a canvas: a dimmed backdrop over everything (it takes the taps), the
/// closer that waits for the answer each hint asks for, and one card per hint: its line naming the
/// gesture, a track with a gauge that follows the player's drag (a mark where it is deep enough)
/// and a finger that shows the drag, and a line under the gauge saying what is still missing.
/// </summary>
public static class TutorialOverlay
{
    /// <summary>
    /// These constants are lookup keys for Localization, not wording to show.
    /// </summary>
    public const string HintText = "hint.jump";
    public const string HintKeysText = "hint.jump.keys";
    public const string HintGamepadText = "hint.jump.gamepad";
    public const string DuckText = "hint.duck";
    public const string WidenText = "hint.widen";
    public const string StretchText = "hint.stretch";
    public const string StepText = "hint.step";

    public static readonly Color Backdrop = Color.FromHex("#1E1446").WithAlpha(0.35f);
    // Opaque: a coin or a star behind the hint must not ghost through the hand's drawing.
    public static readonly Color Card = Color.FromHex("#FCFBFF");
    public static readonly Color Ink = Color.FromHex("#3F2A9E");

    /// <summary>
    /// Serves both as the gauge's length and as the finger's drag distance, so the finger ends
    /// exactly where a full gauge ends.
    /// </summary>
    private const float TrackLength = 300f;
    private const float TrackThickness = 28f;
    private static readonly Vector2 TrackCentre = new(0f, -80f);

    /// <summary>
    /// Sets the gauge's axis, its filling end and the finger's path. It must agree with
    /// TutorialAnswer.GestureOf for the same step, which decides what drag is measured: a Down card
    /// on a Widen step would show one move and wait for another.
    /// </summary>
    private enum DragWay
    {
        Down,
        Up,
        Sideways,
    }

    private readonly record struct HintCard(TutorialStep Step, string Name, string Text, DragWay Way);

    /// <summary>
    /// The jump row must stay first, because Build takes hints[0] as howToJump. The hints array
    /// keeps this order.
    /// </summary>
    private static readonly HintCard[] Cards =
    [
        new(TutorialStep.HowToJump, "How To Jump", HintText, DragWay.Down),
        new(TutorialStep.HowToDuck, "How To Duck", DuckText, DragWay.Down),
        new(TutorialStep.HowToWiden, "How To Widen", WidenText, DragWay.Sideways),
        new(TutorialStep.HowToStretch, "How To Stretch", StretchText, DragWay.Up),
        new(TutorialStep.HowToStep, "How To Step", StepText, DragWay.Down),
    ];

    /// <summary>Builds the overlay below <paramref name="canvas"/>, hidden, with a time-scale manager beside it.</summary>
    public static Tutorial Build(GameHost host, Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(canvas);
        var root = Element(host, "Tutorial", canvas, Vector2.Zero, Vector2.Zero);
        root.GetComponent<RectTransform>()!.Stretch();
        var group = root.AddComponent<CanvasGroup>();
        // Alpha 0 alone would only make the overlay invisible; the two flags below also keep it
        // from taking taps meant for what lies under it.
        group.Alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;

        var background = Element(host, "Background", root.Transform, Vector2.Zero, Vector2.Zero);
        background.GetComponent<RectTransform>()!.Stretch();
        background.AddComponent<Image>().color = Backdrop;
        var close = background.AddComponent<TutorialRelease>();
        background.SetActive(false);

        var hints = new TutorialHint[Cards.Length];
        for (var i = 0; i < Cards.Length; i++)
        {
            hints[i] = BuildCard(host, root.Transform, Cards[i]);
        }

        var tutorial = root.AddComponent<Tutorial>();
        tutorial.timeManager = root.AddComponent<TimeScaleManager>();
        tutorial.howToJump = hints[0].GameObject;
        tutorial.hints = hints;
        tutorial.canvasGroup = group;
        tutorial.background = background;
        // Set last because the backdrop is made before the Tutorial exists; TutorialRelease does
        // nothing while this is null.
        close.tutorial = tutorial;
        return tutorial;
    }

    private static TutorialHint BuildCard(GameHost host, Transform root, HintCard entry)
    {
        // Children are placed from the card's middle, within 350 units up or down: the text spans
        // 110 to 330, an upright track -230 to 70, the status line -330 to -250.
        var card = Element(host, entry.Name, root, new Vector2(0f, 260f), new Vector2(860f, 700f));
        var image = card.AddComponent<Image>();
        image.color = Card;
        image.cornerRadius = 60f;
        image.raycastTarget = false;
        var label = Element(host, "Text", card.Transform, new Vector2(0f, 220f), new Vector2(800f, 220f)).AddComponent<Label>();
        label.text = host.GetService<Localization>().Get(entry.Text);
        label.fontSize = 62f;
        label.color = Ink;
        // The jump label is left out because HintWording gets it below with three keys to choose
        // from, while this call ties a label to a single key.
        if (entry.Step != TutorialStep.HowToJump)
        {
            LocalizedText.Follow(label, entry.Text);
        }

        // The first hint names the keys too, for a player who came with the keyboard or a gamepad.
        if (entry.Step == TutorialStep.HowToJump)
        {
            var wording = label.GameObject.AddComponent<HintWording>();
            wording.label = label;
            wording.pointerText = HintText;
            wording.keysText = HintKeysText;
            wording.gamepadText = HintGamepadText;
        }

        var hint = card.AddComponent<TutorialHint>();
        hint.step = entry.Step;
        BuildGauge(host, card.Transform, entry.Way, hint);
        hint.hand = BuildHand(host, card.Transform, entry.Way);
        var status = Element(host, "Status", card.Transform, new Vector2(0f, -290f), new Vector2(800f, 80f)).AddComponent<Label>();
        status.fontSize = 46f;
        status.color = hint.fillColor;
        hint.status = status;
        // Switched off only once the hint, gauge and hand are wired.
        card.SetActive(false);
        return hint;
    }

    private static void BuildGauge(GameHost host, Transform card, DragWay way, TutorialHint hint)
    {
        var size = way == DragWay.Sideways ? new Vector2(TrackLength, TrackThickness) : new Vector2(TrackThickness, TrackLength);
        var track = Element(host, "Track", card, TrackCentre, size).AddComponent<Image>();
        track.color = Ink.WithAlpha(0.15f);
        track.cornerRadius = TrackThickness * 0.5f;
        track.raycastTarget = false;

        var fill = Element(host, "Gauge", card, TrackCentre, size).AddComponent<Image>();
        fill.type = ImageType.Filled;
        // TutorialHint.PlaceMark reads this method and the origin below to place the mark. For a
        // Down card with a threshold of 0.6, (0.6 - 0.5) * 300 gives 30, negated for the End
        // origin: the mark sits at y -110, which is 180 of 300 units below the track's top.
        fill.fillMethod = way == DragWay.Sideways ? FillMethod.Horizontal : FillMethod.Vertical;

        // A squash fills from the top down, as the finger moves; a stretch from the bottom up.
        fill.fillOrigin = way == DragWay.Down ? FillOrigin.End : FillOrigin.Start;
        fill.FillAmount = 0f;
        fill.color = hint.fillColor;
        fill.cornerRadius = TrackThickness * 0.5f;
        fill.raycastTarget = false;
        hint.gaugeFill = fill;

        // The long side lies across the track, so the mark sticks out 24 units on either side of
        // its 28.
        var markSize = way == DragWay.Sideways ? new Vector2(8f, 76f) : new Vector2(76f, 8f);
        var mark = Element(host, "Mark", card, TrackCentre, markSize).AddComponent<Image>();
        mark.color = Ink.WithAlpha(0.7f);
        mark.cornerRadius = 4f;
        mark.raycastTarget = false;
        hint.gaugeMark = mark.GetComponent<RectTransform>();
    }

    private static TutorialHand BuildHand(GameHost host, Transform card, DragWay way)
    {
        var half = TrackLength * 0.5f;
        // The finger starts at the end the gauge fills from. For Down that is y = -80 + 150 = 70,
        // and a drag of 300 takes it to -230, the track's bottom.
        var (start, direction) = way switch
        {
            DragWay.Up => (TrackCentre - new Vector2(0f, half), Vector2.UnitY),
            DragWay.Sideways => (TrackCentre - new Vector2(half, 0f), Vector2.UnitX),
            _ => (TrackCentre + new Vector2(0f, half), -Vector2.UnitY),
        };

        var hand = Element(host, "Finger", card, start, new Vector2(120f, 120f));
        // Sits on the finger's object so that one alpha fades the tip and the ring inside it
        // together.
        var fade = hand.AddComponent<CanvasGroup>();
        var tip = hand.AddComponent<Image>();
        tip.color = Color.FromHex("#FF8A3D").WithAlpha(0.85f);
        tip.cornerRadius = 60f;
        tip.raycastTarget = false;
        var ring = Element(host, "Ring", hand.Transform, Vector2.Zero, new Vector2(70f, 70f)).AddComponent<Image>();
        ring.color = Color.White.WithAlpha(0.9f);
        ring.cornerRadius = 35f;
        ring.raycastTarget = false;

        // Goes on the card rather than the finger; start is in the card's units, as the finger is
        // the card's child.
        var motion = card.GameObject.AddComponent<TutorialHand>();
        motion.finger = hand.GetComponent<RectTransform>();
        motion.fade = fade;
        motion.start = start;
        motion.direction = direction;
        motion.dragDistance = TrackLength;
        return motion;
    }

    /// <summary>
    /// Gives each object its RectTransform at once, which callers rely on when they fetch it
    /// without a null check.
    /// </summary>
    internal static GameObject Element(GameHost host, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = host.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go;
    }
}
