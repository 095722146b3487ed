using System.Numerics;
using Squashling.Game.Levels;
using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tutorials;

/// <summary>
/// The tutorial overlay, on a canvas: a dimmed backdrop over everything (it takes the taps) and the
/// hint closing on the finger's release (the release the hint asks for, so the jump it teaches happens
/// as time runs again, even from a squash begun before the hint came up), and
/// the how-to-jump card with a finger that drags down and lets go.
/// </summary>
public static class TutorialOverlay
{
    public const string HintText = "Drag down to squash,\nlet go to jump!";

    public static readonly Color Backdrop = Color.FromHex("#1E1446").WithAlpha(0.35f);
    // Opaque: a coin or a star behind the hint must not ghost through the hand's drawing.
    public static readonly Color Card = Color.FromHex("#FCFBFF");
    public static readonly Color Ink = Color.FromHex("#3F2A9E");

    /// <summary>Builds the overlay below <paramref name="canvas"/>, hidden, with a time-scale manager beside it.</summary>
    public static Tutorial Build(GameHost host, Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(canvas);
        var root = Element(host, "Tutorial", canvas, Vector2.Zero, Vector2.Zero);
        root.GetComponent<RectTransform>()!.Stretch();
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;

        var background = Element(host, "Background", root.Transform, Vector2.Zero, Vector2.Zero);
        background.GetComponent<RectTransform>()!.Stretch();
        background.AddComponent<Image>().color = Backdrop;
        var close = background.AddComponent<TutorialRelease>();
        background.SetActive(false);

        var hint = Element(host, "How To Jump", root.Transform, new Vector2(0f, 260f), new Vector2(860f, 700f));
        var card = hint.AddComponent<Image>();
        card.color = Card;
        card.cornerRadius = 60f;
        card.raycastTarget = false;
        var label = Element(host, "Text", hint.Transform, new Vector2(0f, 220f), new Vector2(800f, 220f)).AddComponent<Label>();
        label.text = HintText;
        label.fontSize = 64f;
        label.color = Ink;
        BuildHand(host, hint.Transform);
        hint.SetActive(false);

        var tutorial = root.AddComponent<Tutorial>();
        tutorial.timeManager = root.AddComponent<TimeScaleManager>();
        tutorial.howToJump = hint;
        tutorial.canvasGroup = group;
        tutorial.background = background;
        close.tutorial = tutorial;
        return tutorial;
    }

    private static void BuildHand(GameHost host, Transform card)
    {
        var track = Element(host, "Track", card, new Vector2(0f, -90f), new Vector2(24f, 300f)).AddComponent<Image>();
        track.color = Ink.WithAlpha(0.15f);
        track.cornerRadius = 12f;
        track.raycastTarget = false;

        var hand = Element(host, "Finger", card, new Vector2(0f, 30f), new Vector2(120f, 120f));
        var fade = hand.AddComponent<CanvasGroup>();
        var tip = hand.AddComponent<Image>();
        tip.color = Color.FromHex("#FF8A3D");
        tip.cornerRadius = 60f;
        tip.raycastTarget = false;
        var ring = Element(host, "Ring", hand.Transform, Vector2.Zero, new Vector2(70f, 70f)).AddComponent<Image>();
        ring.color = Color.White.WithAlpha(0.9f);
        ring.cornerRadius = 35f;
        ring.raycastTarget = false;

        var motion = card.GameObject.AddComponent<TutorialHand>();
        motion.finger = hand.GetComponent<RectTransform>();
        motion.fade = fade;
        motion.start = new Vector2(0f, 30f);
        motion.dragDistance = 230f;
    }

    internal static GameObject Element(GameHost host, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = host.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go;
    }
}
