using System.Numerics;
using Squashling.Game.Content.Shapes;
using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Game.Creature;

/// <summary>
/// The face group, riding on the body's top edge and squinting as it flattens: a big eye that lags springily behind the body's
/// vertical motion and blinks on every jump, a rosy cheek, and a smiling mouth that bites on "Eat".
/// </summary>
internal static class CreatureFace
{
    public static readonly Color Ink = Color.FromHex("#2A1B6E");
    public static readonly Color Cheek = Color.FromHex("#FF8FB1").WithAlpha(0.55f);

    public const float EyeRadius = 0.2f;

    /// <summary>Builds the face below <paramref name="visual"/> and returns the group the controller moves; the eye measures <paramref name="creature"/>'s motion.</summary>
    public static Transform Build(Transform visual, Transform creature, PlayerController player, GameObject coinPopup)
    {
        var face = ShapeObjects.Child(visual, "Face", Vector2.Zero).Transform;

        // The features hang from the top edge (y 1 at rest), so squashing them keeps them under it.
        var features = ShapeObjects.Child(face, "Features", new Vector2(0f, 1f)).Transform;
        BuildEye(features, creature, player);
        ShapeObjects.Ellipse(features, "Cheek", new Vector2(0.36f, -0.25f), new Vector2(0.09f, 0.055f), Cheek, 5);
        BuildMouth(features, coinPopup);
        var squash = face.GameObject.AddComponent<FaceSquash>();
        squash.features = features;
        squash.body = player.rectangleBody;
        return face;
    }

    // The anchor marks where the eye rests and blinks; the eye beside it is what the bounce moves.
    // It cannot hang below the anchor (setting a world position under a scale of 0 has no answer),
    // so its lid copies the anchor's scale.
    private static void BuildEye(Transform face, Transform creature, PlayerController player)
    {
        var at = new Vector2(0.1f, -0.26f);
        var anchor = ShapeObjects.Child(face, "Eye Anchor", at);
        var eye = ShapeObjects.Child(face, "Eye", at).Transform;
        var lid = ShapeObjects.Child(eye, "Lid", Vector2.Zero);
        lid.AddComponent<ScaleCopy>().source = anchor.Transform;
        var t = lid.Transform;
        // As big as the shop's picture draws it: the face reads at a glance, and still when squinting flat.
        ShapeObjects.Circle(t, "White", Vector2.Zero, EyeRadius, Color.White, 5);
        var rim = ShapeObjects.Circle(t, "Rim", Vector2.Zero, EyeRadius, Ink, 6);
        rim.style = ShapeStyle.Outline;
        rim.thickness = 0.04f;
        ShapeObjects.Circle(t, "Pupil", new Vector2(0.06f, -0.015f), EyeRadius * 0.5f, Ink, 7);
        ShapeObjects.Circle(t, "Shine", new Vector2(0.095f, 0.035f), 0.034f, Color.White, 8);

        var bounce = anchor.AddComponent<BounceEye>();
        bounce.mainPoint = creature;
        bounce.eye = eye;
        bounce.speed = 18f;
        bounce.clamp = 0.07f;
        player.bounceEye = bounce;
    }

    private static void BuildMouth(Transform face, GameObject coinPopup)
    {
        var go = ShapeObjects.Child(face, "Mouth", new Vector2(0.3f, -0.36f));
        var smile = ShapeMeshes.Arc("Smile", 0.09f, 0.035f, 200f, 340f, 10, Ink);
        var visual = ShapeObjects.MeshObject(go.Transform, "Smile", new Vector2(0f, 0.06f), smile, 6).Transform;

        // A generous bite: coins a little off the face still count as eaten.
        var bite = go.AddComponent<BoxCollider2D>();
        bite.IsTrigger = true;
        bite.Size = new Vector2(0.5f, 0.5f);

        var eat = go.AddComponent<AnimatorTriggers>();
        eat.triggers.Add(new AnimatorTrigger
        {
            name = Mouth.EatTrigger,
            effects = [new ScalePunchFeedback { target = visual, punch = new Vector3(0.8f, 0.9f, 0f), duration = 0.25f, vibrato = 6 }],
        });

        var popups = go.AddComponent<FloatingNumberSpawner>();
        popups.template = coinPopup;

        var mouth = go.AddComponent<Mouth>();
        mouth.animator = eat;
        mouth.collectStarNumberPopup = popups;
    }
}
