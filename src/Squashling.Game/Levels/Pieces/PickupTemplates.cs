/*
 * Builds a coin and two particle bursts in code and registers each builder under a fixed path,
 * from which the rest of the game loads it. Register has to run before LevelTemplates.Register,
 * which requires the near-miss path to exist. Both bursts go through one builder and differ only
 * in colours, particle count and what happens when they stop.
 */
using System.Numerics;
using Squashling.Game.Content.Shapes;
using Squashling.Runtime.Assets;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Game.Levels.Pieces;

/// <summary>The pooled and instantiated pieces of a level: the coin, its collect sparkle, the near-miss burst.</summary>
public static class PickupTemplates
{
    public const string CoinPath = "Gameplay/Coin";
    public const string CoinCollectPath = "Gameplay/Coin Collect";
    public const string NearMissPath = "Gameplay/Near Miss Burst";
    public const string EffectsLayer = "Effects";

    /// <summary>
    /// Radius of the drawn coin in world units; the trigger is derived from it, so changing it
    /// resizes both.
    /// </summary>
    public const float CoinRadius = 0.26f;

    private const int CoinSegments = 24;

    public static void Register(AssetDatabase assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.RegisterTemplate(CoinPath, BuildCoin);
        assets.RegisterTemplate(CoinCollectPath, root => BuildSparkle(root, GameplayPalette.Coin, GameplayPalette.CoinShine, 16, ParticleSystemStopAction.Disable));
        assets.RegisterTemplate(NearMissPath, root => BuildSparkle(root, Color.White, Color.FromHex("#9BF6D8"), 22, ParticleSystemStopAction.Destroy));
    }

    public static void BuildCoin(GameObject root)
    {
        root.Tag = Coin.CoinTag;
        root.AddComponent<CircleCollider2D>().IsTrigger = true;
        // The trigger reaches 0.26 + 0.04 = 0.30, a little past the drawn edge, so a coin is
        // picked up just before the creature visibly touches it.
        root.GetComponent<CircleCollider2D>()!.Radius = CoinRadius + 0.04f;
        root.AddComponent<Coin>();
        // The shapes hang on a child, and the spin is given that child, so turning the look leaves
        // the root and its collider alone.
        var visual = ShapeObjects.Child(root.Transform, "Visual", Vector2.Zero).Transform;
        // A coin is small on screen: 24 pieces round it look as round as 48 at half the triangles.
        ShapeObjects.Circle(visual, "Face", Vector2.Zero, CoinRadius, GameplayPalette.Coin, -2).segments = CoinSegments;
        var rim = ShapeObjects.Circle(visual, "Rim", Vector2.Zero, CoinRadius, GameplayPalette.CoinOutline, -1);
        rim.segments = CoinSegments;
        rim.style = ShapeStyle.Outline;
        rim.thickness = 0.075f;
        ShapeObjects.Rectangle(visual, "Mark", Vector2.Zero, new Vector2(0.07f, 0.24f), new Vector2(0.5f, 0.5f), GameplayPalette.CoinOutline, -1, 0.035f);
        ShapeObjects.Ellipse(visual, "Shine", new Vector2(-0.09f, 0.1f), new Vector2(0.08f, 0.12f), GameplayPalette.CoinShine, -1).segments = 12;
        var spin = root.AddComponent<CoinSpin>();
        spin.visual = visual;

        // A long level holds thousands; only those near the view need to turn.
        root.AddComponent<FarOffScreenSleep>().behaviours = [spin];
    }

    // A one-shot burst of soft dots; the coin's is pooled (switches itself off when done), the near miss's removes itself.
    private static void BuildSparkle(GameObject root, Color from, Color to, int count, ParticleSystemStopAction stopAction)
    {
        var sparkle = root.AddComponent<ParticleSystem>();
        sparkle.sortingLayerName = EffectsLayer;
        var main = sparkle.main;
        main.looping = false;
        // Longer than the longest particle lifetime (0.55), so dots emitted at time 0 have faded
        // before the 0.6 seconds are up.
        main.duration = 0.6f;
        main.startLifetime = new MinMaxFloat(0.3f, 0.55f);
        main.startSpeed = new MinMaxFloat(2f, 4.2f);
        main.startSize = new MinMaxFloat(0.13f, 0.27f);
        main.startColor = new MinMaxColor(from, to);
        // Dots already in flight keep their own paths if the object that emitted them moves.
        main.simulationSpace = ParticleSimulationSpace.World;
        main.stopAction = stopAction;
        // The cap equals the burst size, so the whole burst fits; a lower cap would cut it short.
        main.maxParticles = count;
        // With no steady emission, the burst at time 0 is the only source of dots.
        sparkle.emission.rateOverTime = 0f;
        sparkle.emission.AddBurst(0f, count);
        sparkle.shape.shapeType = EmissionShape.Circle;
        sparkle.shape.radius = 0.15f;
        sparkle.sizeOverLifetime.enabled = true;
        sparkle.sizeOverLifetime.start = 1f;
        sparkle.sizeOverLifetime.end = 0f;
    }
}
