/*
 * Builds two particle objects in a given host, both on the same sorting layer. The fountain emits
 * by itself from a fixed point and is returned so that the caller can control it. The burst system
 * has its own emission turned off and relies on the DemoPointerBurst added to it, which moves the
 * object and emits on a press.
 */
using System.Numerics;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Rendering.Particles;

namespace Squashling.Demo;

/// <summary>The demonstration scene's particles: a fountain that never stops, and confetti burst where the pointer goes down.</summary>
internal static class DemoParticles
{
    public const string EffectsLayer = "Effects";

    /// <summary>Soft dots rising from a point and fading; seeded, so every run draws the same picture.</summary>
    public static ParticleSystem Fountain(GameHost host)
    {
        var go = host.CreateObject("Fountain");
        go.Transform.Position = new Vector3(DemoLayout.FountainPosition, 0f);
        var particles = go.AddComponent<ParticleSystem>();
        particles.sortingLayerName = EffectsLayer;
        var main = particles.main;
        main.randomSeed = 7;
        main.duration = 2f;
        main.startLifetime = new MinMaxFloat(1.2f, 1.6f);
        main.startSpeed = new MinMaxFloat(0.9f, 1.3f);
        main.startSize = new MinMaxFloat(0.22f, 0.34f);
        main.startColor = new MinMaxColor(Color.FromBytes(255, 240, 120), Color.FromBytes(255, 150, 60));
        // Leaves headroom: 30 a second living at most 1.6 seconds is about 48 particles, plus the
        // burst of 8.
        main.maxParticles = 100;
        particles.emission.rateOverTime = 30f;
        // Eight particles at time zero keep the fountain from starting almost empty, as the rate
        // alone adds one about every 0.03 seconds.
        particles.emission.AddBurst(0f, 8);
        particles.shape.shapeType = EmissionShape.Cone;
        particles.shape.angle = 18f;
        particles.shape.radius = 0.05f;
        particles.sizeOverLifetime.enabled = true;
        particles.sizeOverLifetime.start = 1f;
        particles.sizeOverLifetime.end = 0.4f;
        particles.colorOverLifetime.enabled = true;
        return particles;
    }

    /// <summary>Spinning squares flung out in a circle and falling, emitted only on a press.</summary>
    public static void PointerBurst(GameHost host)
    {
        var go = host.CreateObject("Pointer burst");
        var particles = go.AddComponent<ParticleSystem>();
        particles.sortingLayerName = EffectsLayer;
        particles.sortingOrder = 10;
        particles.sprite = SpriteFactory.DefaultWhite;
        var main = particles.main;
        main.playOnAwake = false;
        // DemoPointerBurst moves this object on each press; in local space, particles still in
        // flight would jump along with it.
        main.simulationSpace = ParticleSimulationSpace.World;
        main.startLifetime = new MinMaxFloat(0.6f, 1f);
        main.startSpeed = new MinMaxFloat(1.5f, 3f);
        main.startSize = new MinMaxFloat(0.08f, 0.16f);
        main.startRotation = new MinMaxFloat(0f, 360f);
        main.angularVelocity = new MinMaxFloat(-360f, 360f);
        main.startColor = new MinMaxColor(Color.FromBytes(255, 90, 120), Color.FromBytes(90, 200, 255));
        main.gravityModifier = 0.5f;
        // At the default 24 per press and a lifetime of at most 1 second, 16 presses within a
        // second (384 particles) still fit.
        main.maxParticles = 400;
        particles.emission.enabled = false;
        particles.shape.shapeType = EmissionShape.Circle;
        particles.shape.radius = 0.05f;
        particles.colorOverLifetime.enabled = true;
        // Its Awake looks up the ParticleSystem on the same object, so that component is added
        // first.
        go.AddComponent<DemoPointerBurst>();
    }
}
