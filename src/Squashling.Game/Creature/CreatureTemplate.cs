using System.Numerics;
using Squashling.Game.Content.Shapes;
using Squashling.Game.Creature.Body;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Pieces;
using Squashling.Game.Sounds;
using Squashling.Runtime.Assets;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Game.Creature;

/// <summary>
/// The creature, built as a template: a rounded purple body standing on its feet (the root's origin),
/// a thick outline, a face riding the top edge (a springy eye and a mouth that eats coins), a limb
/// band across the middle that runs hot as it stretches, belly spots, and its particles and feedbacks.
/// </summary>
public static class CreatureTemplate
{
    public const string Path = "Gameplay/Creature";
    public const string BurstPath = "Gameplay/Creature Burst";
    public const string CoinPopupPath = "Gameplay/Coin Popup";

    public const float CornerRadius = 0.34f;
    public const float OutlineThickness = 0.09f;

    /// <summary>Registers the creature and its effects' templates; its sounds must be registered already.</summary>
    public static void Register(AssetDatabase assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.RequireAsset(SoundContent.JumpPath, "The creature");
        assets.RequireAsset(SoundContent.PathOf(SfxType.Score), "The creature");
        assets.RegisterTemplate(BurstPath, CreatureParticles.BuildBurst);
        assets.RegisterTemplate(CoinPopupPath, CoinPopup.Build);
        assets.RegisterTemplate(Path, root => Build(
            root,
            assets.LoadTemplate(BurstPath)!.GetComponent<ParticleSystem>()!,
            assets.LoadTemplate(CoinPopupPath)!,
            new CreatureSounds(SoundContent.Load(assets, SoundContent.JumpPath), SoundContent.Load(assets, SoundContent.PathOf(SfxType.Score)))));
    }

    /// <summary>A creature from the registered template, standing at the start (its feet at the origin).</summary>
    public static PlayerController Spawn(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var template = host.Assets.LoadTemplate(Path)
            ?? throw new InvalidOperationException($"No template at \"{Path}\"; register the gameplay content first.");
        var go = host.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        go.Name = "Creature";
        return go.GetComponent<PlayerController>()!;
    }

    /// <summary>Fills <paramref name="root"/> with the creature; the death burst and the coin's "+1" are templates of their own.</summary>
    public static PlayerController Build(GameObject root, ParticleSystem burst, GameObject coinPopup, CreatureSounds? sounds = null)
    {
        ArgumentNullException.ThrowIfNull(coinPopup);
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(burst);
        root.Tag = PlayerController.PlayerTag;
        var t = root.Transform;

        var body = root.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        body.GravityScale = CreatureTuning.GravityScale;

        var trigger = root.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = Vector2.One;
        trigger.Offset = new Vector2(0f, 0.5f);

        var player = root.AddComponent<PlayerController>();
        var colors = root.AddComponent<CreatureColors>();
        player.moveSpeed = CreatureTuning.MoveSpeed;
        player.groundLayer = GameplayLayers.GroundMask;
        player.horizontalSizeLimit = CreatureTuning.HorizontalSizeLimit;
        player.verticalSizeLimit = CreatureTuning.VerticalSizeLimit;
        player.jumpForce = CreatureTuning.JumpForce;
        player.mouseEffector = CreatureTuning.MouseEffector;
        player.rb = body;
        player.boxCollider2DTrigger = trigger;

        // On a child of its own, untagged, so a port or a star touched by the body counts one contact (the trigger's).
        var solid = ShapeObjects.Child(t, "Solid", Vector2.Zero).AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(1f - PlayerController.ColliderInset, 1f - PlayerController.ColliderInset);
        solid.Offset = new Vector2(0f, 0.5f);
        solid.SharedMaterial = new PhysicsMaterial2D("Creature") { Friction = 0f };
        player.boxCollider2D = solid;

        // Everything drawn of the body hangs below one group at the feet, so a landing can squash the look without the colliders.
        // It is drawn between the last two physics steps, so it glides at the frame rate.
        var visual = ShapeObjects.Child(t, "Visual", Vector2.Zero).Transform;
        visual.GameObject.AddComponent<SmoothedPose>();
        var feet = BuildFeet(visual, colors);
        player.rectangleBody = ShapeObjects.Rectangle(visual, "Body", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0f), colors.body, 0, CornerRadius);
        var walker = visual.GameObject.AddComponent<CreatureFeet>();
        walker.body = player.rectangleBody;
        walker.left = feet[0].Transform;
        walker.right = feet[1].Transform;
        var spots = BuildBelly(visual, player);
        BuildLimb(visual, player);
        player.rectangleBorder = ShapeObjects.Outline(
            ShapeObjects.Rectangle(visual, "Border", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0f), colors.border, 4, CornerRadius),
            OutlineThickness);

        var face = CreatureFace.Build(visual, t, player, coinPopup);
        player.birdTiles = face;
        var landing = root.AddComponent<LandingSquash>();
        landing.player = player;
        landing.visual = visual;

        var confetti = CreatureParticles.AddToCreature(t, player, burst);
        CreatureFeedbacks.AddToCreature(t, player, visual, face, confetti, sounds);

        var limbManager = root.AddComponent<BodyManager>();
        limbManager.organs = [player.bodyLimb];

        colors.bodyShape = player.rectangleBody;
        colors.borderShape = player.rectangleBorder;
        colors.limb = player.bodyLimb;
        colors.spotShapes = spots;
        colors.feetShapes = feet;
        colors.burst = burst;
        colors.limbRest = player.bodyLimb!.gradient;
        colors.limbStretched = player.bodyLimb.gradient2;
        return player;
    }

    // Spots on the belly. Their group sits half a unit below the feet, so a squashed body (which lifts
    // a riding tile to half its height plus half a unit) gathers them at its middle.
    private static VectorShape[] BuildBelly(Transform t, PlayerController player)
    {
        var belly = ShapeObjects.Child(t, "Belly", new Vector2(0f, -0.5f)).Transform;
        var color = Color.FromHex("#9C86FF");
        (Vector2 At, float Radius, float StartAt)[] spots =
        [
            (new Vector2(-0.24f, 0.74f), 0.075f, 0.9f),
            (new Vector2(-0.06f, 0.64f), 0.06f, 0.8f),
            (new Vector2(-0.3f, 0.58f), 0.05f, 0.7f),
        ];

        var shapes = new VectorShape[spots.Length];
        player.middleBodyTiles = new MiddleBodyTile[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            var spot = ShapeObjects.Circle(belly, $"Spot {i + 1}", spots[i].At, spots[i].Radius, color, 1);
            shapes[i] = spot;
            player.middleBodyTiles[i] = new MiddleBodyTile { tile = spot.Transform, startAt = spots[i].StartAt };
        }

        return shapes;
    }

    // A band across the body at half height: the start handle rides on the middle one, so the band
    // stays level while the controller moves the middle and the tip with the height.
    // Two flat ovals under the bottom corners, behind the body, half sunk below the feet line as the picture's feet are.
    private static VectorShape[] BuildFeet(Transform visual, CreatureColors colors)
    {
        var size = new Vector2(0.34f, 0.16f);
        var left = ShapeObjects.Ellipse(visual, "Left Foot", new Vector2(-0.25f, 0.01f), size, colors.border, -1);
        var right = ShapeObjects.Ellipse(visual, "Right Foot", new Vector2(0.25f, 0.01f), size, colors.border, -1);
        return [left, right];
    }

    private static void BuildLimb(Transform t, PlayerController player)
    {
        var go = ShapeObjects.Child(t, "Limb", Vector2.Zero);
        var middle = ShapeObjects.Child(t, "Limb Middle", new Vector2(0f, 0.5f)).Transform;
        var start = ShapeObjects.Child(middle, "Limb Start", new Vector2(-0.24f, 0.02f)).Transform;
        var tip = ShapeObjects.Child(t, "Limb Tip", new Vector2(0.24f, 0.5f)).Transform;
        var limb = go.AddComponent<LinearLimb>();
        limb.a = start;
        limb.b = middle;
        limb.c = tip;
        limb.rotateEndHandle = false;
        limb.lineType = LineType.Curved;
        limb.positionCount = 12;
        limb.startCapVertices = 6;
        limb.endCapVertices = 6;
        limb.sortingOrder = 2;
        limb.widthMultiplier = 0.17f;
        limb.widthCurve = AnimationCurve.EaseInOut(0f, 0.8f, 1f, 1f);
        limb.widthCurve2 = AnimationCurve.EaseInOut(0f, 0.35f, 1f, 0.55f);
        limb.widthAnimation = true;
        // The first skin's band: a lighter purple at rest reads as a belly band on the purple body, not a streak.
        limb.gradient = Gradient.FromColors(Color.FromHex("#8F7BFF"), Color.FromHex("#5B3FD6"));
        limb.gradient2 = Gradient.FromColors(Color.FromHex("#FFB35C"), Color.FromHex("#FF5C8A"));
        limb.colorAnimation = true;
        player.bodyLimb = limb;
        var span = go.AddComponent<LimbBandSpan>();
        span.body = player.rectangleBody;
        span.start = start;
        span.tip = tip;
        player.bodyLimbMiddle = middle;
        player.bodyLimbTip = tip;
    }
}
