/*
 * Configures the creature's particle systems in code and hands each to whatever plays it. Three
 * are built as children of the creature by AddToCreature, wait with playOnAwake off, and reach
 * their users as fields on the PlayerController or as the returned confetti. The death burst takes
 * another path: BuildBurst fills the root of a separate template, and CreatureTemplate loads that
 * template's system and passes it back in as the burst argument. Nothing here starts or stops an
 * effect.
 */
using System.Numerics;
using Squashling.Game.Content.Shapes;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Tweens;

namespace Squashling.Game.Creature;

/// <summary>The creature's particles: dust at the feet, a warm glow while charged, win confetti, and the death burst.</summary>
internal static class CreatureParticles
{
    public const string EffectsLayer = "Effects";

    public static readonly Color Dust = Color.FromHex("#FFF6E3");
    public static readonly Color Glow = Color.FromHex("#FFE66D");

    /// <summary>Adds dust, glow and confetti below the creature; returns the confetti, which the win feedbacks play.</summary>
    public static ParticleSystem AddToCreature(Transform creature, PlayerController player, ParticleSystem burst)
    {
        player.slideParticle = SlideDust(creature);
        player.chargeParticle = ChargeGlow(creature);
        // The burst comes from its own template and is not parented to the creature, unlike the
        // other effects.
        player.dieParticle = burst;
        return Confetti(creature);
    }

    /// <summary>The death burst: body-coloured pieces flung out and falling, then the effect removes itself.</summary>
    public static void BuildBurst(GameObject root)
    {
        var burst = root.AddComponent<ParticleSystem>();
        burst.sortingLayerName = EffectsLayer;
        burst.sprite = SpriteFactory.DefaultWhite;
        var main = burst.main;
        main.looping = false;
        main.duration = 1.2f;
        main.startLifetime = new MinMaxFloat(0.7f, 1.1f);
        main.startSpeed = new MinMaxFloat(2.5f, 6f);
        main.startSize = new MinMaxFloat(0.12f, 0.26f);
        main.startRotation = new MinMaxFloat(0f, 360f);
        main.angularVelocity = new MinMaxFloat(-540f, 540f);
        // These are starting colours only: CreatureColors.Apply overwrites them with the body
        // colour and that colour mixed 35% towards white. For #7A5CFA, red goes from 122 to about
        // 169 (A9) and green from 92 to about 149 (95), so this pair already nearly matches the
        // default body.
        main.startColor = new MinMaxColor(Color.FromHex("#7A5CFA"), Color.FromHex("#A995FF"));
        main.gravityModifier = 1.2f;
        main.simulationSpace = ParticleSimulationSpace.World;
        // Destroy suits only a one-shot effect, so it relies on looping being off above.
        main.stopAction = ParticleSystemStopAction.Destroy;
        main.maxParticles = 60;
        burst.emission.rateOverTime = 0f;
        // With the rate at zero, this burst is the sole source of pieces; raising 36 beyond
        // maxParticles (60) would need that cap raised too.
        burst.emission.AddBurst(0f, 36);
        burst.shape.shapeType = EmissionShape.Circle;
        burst.shape.radius = 0.3f;
        burst.sizeOverLifetime.enabled = true;
        burst.sizeOverLifetime.start = 1f;
        burst.sizeOverLifetime.end = 0.3f;
    }

    // Puffs left behind at the heels, drifting up and back.
    private static ParticleSystem SlideDust(Transform creature)
    {
        var go = ShapeObjects.Child(creature, "Slide Dust", new Vector2(-0.3f, 0.04f));
        // The creature runs to the right, so a positive turn of 50 degrees about Z tips the upward
        // direction to the left, behind it.
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50f * Mathf.Deg2Rad);
        var dust = go.AddComponent<ParticleSystem>();
        dust.sortingLayerName = EffectsLayer;
        var main = dust.main;
        main.playOnAwake = false;
        main.startLifetime = new MinMaxFloat(0.3f, 0.5f);
        main.startSpeed = new MinMaxFloat(0.8f, 1.6f);
        main.startSize = new MinMaxFloat(0.1f, 0.2f);
        main.startColor = new MinMaxColor(Dust.WithAlpha(0.9f), Color.FromHex("#E9DCC0").WithAlpha(0.8f));
        // World space leaves emitted puffs where they were born while the creature runs on; in
        // local space they would travel along with it.
        main.simulationSpace = ParticleSimulationSpace.World;
        main.maxParticles = 40;
        // At 24 a second and at most 0.5 s of life, about 12 puffs are alive at once, well under
        // the cap of 40.
        dust.emission.rateOverTime = 24f;
        dust.shape.shapeType = EmissionShape.Cone;
        dust.shape.angle = 25f;
        dust.shape.radius = 0.12f;
        dust.sizeOverLifetime.enabled = true;
        dust.sizeOverLifetime.start = 1f;
        dust.sizeOverLifetime.end = 0.2f;
        dust.colorOverLifetime.enabled = true;
        dust.colorOverLifetime.start = Color.White;
        dust.colorOverLifetime.end = Color.White.WithAlpha(0f);
        return dust;
    }

    // Soft warm sparks rising around a squashed body: the jump is loaded.
    private static ParticleSystem ChargeGlow(Transform creature)
    {
        var go = ShapeObjects.Child(creature, "Charge Glow", new Vector2(0f, 0.05f));
        var glow = go.AddComponent<ParticleSystem>();
        glow.sortingLayerName = EffectsLayer;
        var main = glow.main;
        main.playOnAwake = false;
        main.startLifetime = new MinMaxFloat(0.35f, 0.6f);
        main.startSpeed = new MinMaxFloat(0.6f, 1.4f);
        main.startSize = new MinMaxFloat(0.08f, 0.17f);
        main.startColor = new MinMaxColor(Glow, Color.FromHex("#FFB347"));
        main.maxParticles = 50;
        glow.emission.rateOverTime = 40f;
        // A radius of 0.5 matches half the body's resting width of one unit.
        glow.shape.shapeType = EmissionShape.Cone;
        glow.shape.angle = 10f;
        glow.shape.radius = 0.5f;
        glow.colorOverLifetime.enabled = true;
        glow.colorOverLifetime.start = Color.White;
        glow.colorOverLifetime.end = Color.White.WithAlpha(0f);
        // InQuad holds the sparks bright and fades them late: halfway through life the fade is
        // only 0.5 × 0.5 = 0.25 done, leaving alpha at 0.75.
        glow.colorOverLifetime.ease = Ease.InQuad;
        return glow;
    }

    /// <summary>
    /// Starts 1.1 above the feet, just over the top of a resting body one unit tall, and plays once
    /// per win.
    /// </summary>
    private static ParticleSystem Confetti(Transform creature)
    {
        var go = ShapeObjects.Child(creature, "Win Confetti", new Vector2(0f, 1.1f));
        var confetti = go.AddComponent<ParticleSystem>();
        confetti.sortingLayerName = EffectsLayer;
        confetti.sortingOrder = 5;
        confetti.sprite = SpriteFactory.DefaultWhite;
        var main = confetti.main;
        main.playOnAwake = false;
        main.looping = false;
        main.duration = 1.5f;
        main.startLifetime = new MinMaxFloat(1.1f, 1.8f);
        main.startSpeed = new MinMaxFloat(4f, 9f);
        main.startSize = new MinMaxFloat(0.1f, 0.2f);
        main.startRotation = new MinMaxFloat(0f, 360f);
        main.angularVelocity = new MinMaxFloat(-720f, 720f);
        // Colours are picked between the two ends: pink to gold stays bright all the way, where
        // orange to teal passed through browns.
        main.startColor = new MinMaxColor(Color.FromHex("#FF5C9A"), Color.FromHex("#FFC93C"));
        main.gravityModifier = 0.9f;
        main.simulationSpace = ParticleSimulationSpace.World;
        main.maxParticles = 220;
        confetti.emission.rateOverTime = 0f;

        // Three waves, each wider: a win is the biggest moment of a level.
        confetti.emission.AddBurst(0f, 70);
        // The shortest life (1.1 s) outlasts the last wave's start (0.35 s), so all 70 + 50 + 40 =
        // 160 pieces are in the air together; maxParticles must stay at or above that sum.
        confetti.emission.AddBurst(0.15f, 50);
        confetti.emission.AddBurst(0.35f, 40);
        confetti.shape.shapeType = EmissionShape.Cone;
        confetti.shape.angle = 55f;
        confetti.shape.radius = 0.3f;
        return confetti;
    }
}
