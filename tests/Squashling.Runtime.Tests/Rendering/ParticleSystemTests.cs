/*
 * Steps a test host frame by frame, 1/60 s at a time, and checks how particle systems emit, age,
 * stop and place their particles. Play only starts a system; particles appear, move and die when
 * the host steps, so nearly all tests follow the same path of configure, play, step a chosen
 * number of frames, then read the live state. MakeBurst and Configure give them a common base
 * setup that a test then adjusts before playing. The frame counts are picked to land just before
 * or just after a time limit.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Tests.Support;
using Squashling.Runtime.Tweens;

namespace Squashling.Runtime.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>A one-shot burst effect: not looping, no steady rate, not playing until told.</summary>
    private static ParticleSystem MakeBurst(GameHost host, int count, float lifetime = 0.5f, bool playOnAwake = false, Transform? parent = null)
    {
        // Configured before it wakes, as content code builds it.
        ParticleSystem ps = null!;
        // The callback has run by the time Build returns, which is why ps can start as null and be
        // returned straight after.
        host.Build(() =>
        {
            ps = host.CreateObject("effect", parent).AddComponent<ParticleSystem>();
            Configure(ps, count, lifetime, playOnAwake);
        });
        return ps;
    }

    /// <summary>
    /// Shared by MakeBurst and the template test, so both get the same base effect. The caller must
    /// run it before the system wakes, or playOnAwake is read too late to matter.
    /// </summary>
    private static void Configure(ParticleSystem ps, int count, float lifetime, bool playOnAwake)
    {
        ps.main.playOnAwake = playOnAwake;
        ps.main.looping = false;
        // The 0.2 s cycle is shorter than the default 0.5 s lifetime, so emission ends while the
        // particles still live. That gap lets a test tell IsEmitting from IsPlaying.
        ps.main.duration = 0.2f;
        ps.main.startLifetime = lifetime;
        // Zero speed leaves the particles where they spawn, so tests that care about motion set a
        // speed or gravity themselves.
        ps.main.startSpeed = 0f;
        // The cap limits live particles: a burst of 80 yields 50. Tests that expect more must
        // raise it.
        ps.main.maxParticles = 50;
        ps.emission.rateOverTime = 0f;
        ps.emission.AddBurst(0f, count);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(20, 20)]
    [InlineData(80, 50)] // capped by maxParticles
    public void A_burst_emits_its_count_on_the_first_step(int burst, int expected)
    {
        using var t = new TestHost();
        var ps = MakeBurst(t.Host, burst);
        ps.Play();
        // Play emits nothing by itself; the burst at time 0 comes out in the next step.
        Assert.Equal(0, ps.ParticleCount);
        t.Host.Step();
        Assert.Equal(expected, ps.ParticleCount);
        // A second step shows that the burst fires once. The 0.5 s lifetime keeps the first
        // particles alive meanwhile, so the count must stay the same.
        t.Host.Step();
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_a_finished_one_shot_stops_playing()
    {
        using var t = new TestHost();
        var ps = MakeBurst(t.Host, 10, lifetime: 0.5f);
        ps.Play();
        t.Host.Step(); // emitted at age 0
        t.Host.StepFrames(28); // age 28/60 < 0.5
        Assert.Equal(10, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting); // its 0.2 s cycle is over
        // The age is now 31/60 = 0.517 s, past the 0.5 s lifetime. Going one frame beyond 30/60
        // avoids depending on how the exact boundary rounds.
        t.Host.StepFrames(3);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsStopped);
    }

    [Theory]
    [InlineData(ParticleSystemStopAction.Destroy)]
    [InlineData(ParticleSystemStopAction.Disable)]
    public void An_effect_instance_runs_its_stop_action_once_its_last_particle_died(ParticleSystemStopAction action)
    {
        using var t = new TestHost();
        // The template itself has playOnAwake set, so only its being a template keeps it from
        // playing and running its own stop action.
        t.Host.Assets.RegisterTemplate("Effects/Puff", root =>
        {
            var ps = root.AddComponent<ParticleSystem>();
            Configure(ps, 5, lifetime: 0.3f, playOnAwake: true);
            ps.main.stopAction = action;
        });
        var template = t.Host.Assets.LoadTemplate("Effects/Puff")!;
        t.Host.Step();
        Assert.True(template.IsAlive); // templates never play

        var effect = t.Host.Instantiate(template, new Vector3(4f, 2f, 0f), Quaternion.Identity);
        var system = effect.GetComponent<ParticleSystem>()!;
        // Instantiating wakes the copy, and playOnAwake starts it before any step has run.
        Assert.True(system.IsPlaying);
        t.Host.Step();
        Assert.Equal(5, system.ParticleCount);
        // The particles were born at age 0 in the step before, so they are now 16/60 = 0.267 s
        // old, short of the 0.3 s lifetime, and the stop action must not have run.
        t.Host.StepFrames(16);
        Assert.True(effect.IsAlive && effect.ActiveSelf);

        // Age 19/60 = 0.317 s is past the lifetime, so the last particle has died and the stop
        // action has run within these same frames.
        t.Host.StepFrames(3);
        Assert.Equal(0, system.ParticleCount);
        if (action == ParticleSystemStopAction.Destroy)
        {
            Assert.False(effect.IsAlive);
        }
        else
        {
            Assert.True(effect.IsAlive);
            Assert.False(effect.ActiveSelf);
            effect.SetActive(true); // a pooled effect plays again when reused
            Assert.True(system.IsPlaying);
        }

        // The host has stepped 21 frames by now, longer than the effect's 0.3 s. A template that
        // had played with the Destroy action would be gone.
        Assert.True(template.IsAlive);
    }

    [Fact]
    public void Stopping_with_clear_runs_the_stop_action_on_the_next_step_and_a_never_played_system_runs_none()
    {
        using var t = new TestHost();
        var idle = MakeBurst(t.Host, 5);
        idle.main.stopAction = ParticleSystemStopAction.Destroy;
        // With a 10 s lifetime the particles cannot die of age here, so only the clear can empty
        // the system.
        var played = MakeBurst(t.Host, 5, lifetime: 10f);
        played.main.stopAction = ParticleSystemStopAction.Destroy;
        played.Play();
        t.Host.Step();

        idle.Stop(stopBehavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        played.Stop(stopBehavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        // Clearing removes the particles at once, but the stop action waits for the next step, so
        // the object is still alive at this point.
        Assert.Equal(0, played.ParticleCount);
        Assert.True(played.IsAlive);
        t.Host.Step();
        Assert.False(played.IsAlive);
        // The idle system got the same Stop call and the same step. It survives because it never
        // played, so there was no run to finish.
        Assert.True(idle.IsAlive);
    }

    /// <summary>
    /// The fractions follow from the easing curves: InQuad gives 0.5 squared = 0.25, OutQuad gives
    /// 1 - 0.25 = 0.75, and InOutQuad at 0.25 gives 2 * 0.0625 = 0.125.
    /// </summary>
    [Theory]
    // ease, normalised age at which to look, expected fraction of the way from start to end
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.Linear, 0.95f, 0.95f)]
    public void Size_and_colour_over_lifetime_start_at_their_start_values_and_move_toward_their_end(Ease ease, float age, float fraction)
    {
        using var t = new TestHost();
        var ps = MakeBurst(t.Host, 3, lifetime: 1f);
        ps.main.startSize = 2f;
        ps.main.startColor = new Color(1f, 0.5f, 0.2f, 1f);
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.start = 1f;
        ps.sizeOverLifetime.end = 0.25f;
        ps.sizeOverLifetime.ease = ease;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = new Color(1f, 1f, 1f, 1f);
        ps.colorOverLifetime.end = new Color(0f, 1f, 1f, 0f);
        ps.colorOverLifetime.ease = ease;
        ps.Play();
        t.Host.Step();

        // In the step that emits it a particle has age 0, so its size is the start size times the
        // curve's start, 2 * 1, and its colour is the start colour times white.
        var born = ps.Particles[0];
        Assert.Equal(2f, born.size);
        Assert.Equal(new Color(1f, 0.5f, 0.2f, 1f), born.color);

        // With a 1 s lifetime, normalised age equals seconds, so 0.95 becomes 57 frames. Rounding
        // guards against a product that lands just under the whole number.
        var frames = (int)MathF.Round(age * 60f);
        t.Host.StepFrames(frames);
        var p = ps.Particles[0];
        Assert.Equal(frames / 60f, p.NormalizedAge, 3);
        // The curve scales the start size and does not replace it. Linear at half age gives 2 * (1
        // - 0.75 * 0.5) = 1.25.
        Assert.Equal(2f * (1f + ((0.25f - 1f) * fraction)), p.size, 3);
        Assert.Equal(1f - fraction, p.color.r, 3);
        // The colour curve keeps green at 1, so the start colour's 0.5 must survive the
        // multiplication, while red and alpha fade from 1 to 0.
        Assert.Equal(0.5f, p.color.g, 3);
        Assert.Equal(1f - fraction, p.color.a, 3);
    }

    [Fact]
    public void Is_playing_follows_play_and_stop_while_live_particles_outlast_a_stop()
    {
        using var t = new TestHost();
        var ps = MakeBurst(t.Host, 4, lifetime: 0.5f);
        ps.main.looping = true;
        // The whole test runs 17 frames, well inside this 1 s cycle and the 0.5 s lifetime. No
        // loop burst and no death can disturb the counts of 4 and 8.
        ps.main.duration = 1f;
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsStopped);

        ps.Play();
        Assert.True(ps.IsPlaying && ps.IsEmitting);
        t.Host.StepFrames(10);
        var time = ps.PlaybackTime;
        ps.Play(); // playing already: does not restart
        t.Host.Step();
        // A restart would have put the playback time back near zero, below the value taken after
        // ten frames.
        Assert.True(ps.PlaybackTime > time);
        Assert.Equal(4, ps.ParticleCount); // one burst, not two

        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        // IsStopped needs both no playing and no live particles. After a plain Stop the four
        // particles remain, so the system is neither playing nor stopped, but still running.
        Assert.False(ps.IsStopped);
        Assert.True(ps.IsRunning);
        t.Host.StepFrames(5);
        Assert.Equal(4, ps.ParticleCount);

        ps.Play(); // from a stop: a new cycle, its burst again
        t.Host.Step();
        Assert.True(ps.IsPlaying);
        // The four particles from the first run are still alive, so the new burst adds to them: 4
        // + 4.
        Assert.Equal(8, ps.ParticleCount);

        ps.Stop(stopBehavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.True(ps.IsStopped);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Play_and_stop_reach_the_systems_below_unless_asked_not_to()
    {
        using var t = new TestHost();
        var parent = MakeBurst(t.Host, 1);
        var child = MakeBurst(t.Host, 1, parent: parent.Transform);
        parent.Play(withChildren: false);
        Assert.False(child.IsPlaying);
        // The parent is playing already, yet the call must still reach the child, which is not.
        parent.Play();
        Assert.True(child.IsPlaying);
        parent.Stop();
        Assert.False(parent.IsPlaying || child.IsPlaying);
    }

    [Fact]
    public void A_looping_system_repeats_its_bursts_every_cycle_and_emits_its_rate_in_between()
    {
        using var t = new TestHost();
        var ps = MakeBurst(t.Host, 3, lifetime: 10f);
        ps.main.looping = true;
        ps.main.duration = 0.5f;
        ps.main.maxParticles = 1000;
        ps.Play();
        // The 10 s lifetime means nothing dies, so the live count is the total emitted: three
        // bursts of 3.
        t.Host.StepFrames(61); // just past 1 s: bursts at 0, 0.5 and 1.0
        Assert.Equal(9, ps.ParticleCount);

        // A burst count of 0 leaves the steady rate as the sole source of particles.
        var steady = MakeBurst(t.Host, 0, lifetime: 10f);
        steady.main.looping = true;
        // The base cap of 50 would cut off the 60 particles this system is to emit.
        steady.main.maxParticles = 1000;
        steady.emission.rateOverTime = 30f;
        steady.Play();
        t.Host.StepFrames(120);
        // 120 frames are 2 s, and 2 * 30 = 60; one less is allowed for rounding at the last frame.
        // The system wraps its 0.2 s cycle about ten times meanwhile, so the rate must carry on
        // across wraps.
        Assert.InRange(steady.ParticleCount, 59, 60);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World)]
    [InlineData(ParticleSimulationSpace.Local)]
    public void A_start_delay_holds_the_first_burst_and_gravity_pulls_down_in_the_world_whatever_the_emitter_rotation(ParticleSimulationSpace space)
    {
        using var t = new TestHost();
        var ps = MakeBurst(t.Host, 2, lifetime: 5f);
        ps.main.startDelay = 0.25f;
        ps.main.gravityModifier = 1f;
        ps.main.simulationSpace = space;
        // Turned like this, world down is local -x. A Local particle must therefore store a
        // velocity along -x for its world velocity to point down.
        ps.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        ps.Play();
        // 14 frames are 0.233 s, just under the 0.25 s delay; two more make 0.267 s, just over it.
        t.Host.StepFrames(14);
        Assert.Equal(0, ps.ParticleCount);
        t.Host.StepFrames(2);
        Assert.Equal(2, ps.ParticleCount);

        t.Host.StepFrames(30);
        // The stored velocity is in simulation space, so it is taken to world space first.
        // TransformNormal ignores translation, as a direction must.
        var worldVelocity = Vector3.TransformNormal(ps.Particles[0].velocity, ps.SimulationToWorldMatrix);
        Assert.Equal(0f, worldVelocity.X, 3);
        // Half a second of gravity at modifier 1 gives -9.81 * 0.5 = -4.905.
        Assert.Equal(-9.81f * 0.5f, worldVelocity.Y, 2);
        Assert.True(WorldPositions(ps)[0].Y < 0f);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void Moving_the_emitter_moves_local_particles_only(ParticleSimulationSpace space, float expectedShift)
    {
        using var t = new TestHost();
        var ps = MakeBurst(t.Host, 6, lifetime: 5f);
        ps.main.simulationSpace = space;
        ps.shape.radius = 0.5f;
        ps.Play();
        // The particles must exist before the emitter moves; otherwise they would be born at the
        // new place and show no shift.
        t.Host.Step();
        var before = WorldPositions(ps);

        ps.Transform.Position = new Vector3(5f, 0f, 0f);
        t.Host.Step();
        var after = WorldPositions(ps);
        // Indexes can be compared across the two snapshots because the 5 s lifetime keeps any
        // particle from dying in between.
        for (var i = 0; i < before.Length; i++)
        {
            Assert.Equal(before[i].X + expectedShift, after[i].X, 4);
            Assert.Equal(before[i].Y, after[i].Y, 4);
        }
    }

    /// <summary>
    /// Maps the particles' simulation-space positions to world space so that both simulation spaces
    /// can be checked alike. It returns a new array, so an earlier snapshot stays as it was when
    /// the host steps on.
    /// </summary>
    private static Vector3[] WorldPositions(ParticleSystem ps)
    {
        var matrix = ps.SimulationToWorldMatrix;
        var result = new Vector3[ps.ParticleCount];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = Vector3.Transform(ps.Particles[i].position, matrix);
        }

        return result;
    }

    [Theory]
    [InlineData(EmissionShape.Cone, 30f)]
    [InlineData(EmissionShape.Circle, 0f)]
    public void Particles_start_inside_the_emission_shape_flying_along_it_and_rotated_with_the_emitter(EmissionShape kind, float angle)
    {
        using var t = new TestHost();
        var ps = MakeBurst(t.Host, 40, lifetime: 5f);
        ps.main.startSpeed = 2f;
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.shape.shapeType = kind;
        ps.shape.angle = angle;
        ps.shape.radius = 0.5f;
        ps.Transform.Position = new Vector3(1f, 1f, 0f);
        ps.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f); // local +y points to world -x
        ps.Play();
        // One step emits the particles at age 0, so the positions read below are still their start
        // positions.
        t.Host.Step();

        foreach (var p in ps.Particles)
        {
            var offset = p.position - new Vector3(1f, 1f, 0f);
            Assert.Equal(2f, p.velocity.Length(), 3);
            // The extra 0.0001 on the 0.5 radius absorbs float error for particles on the rim.
            Assert.True(offset.Length() <= 0.5001f);
            // The two shapes promise different directions. A circle particle within 0.001 of the
            // centre skips the direction check, since so short an offset has no meaningful
            // direction.
            if (kind == EmissionShape.Cone)
            {
                // Start on the segment across the axis, fly within the angle of world -x.
                Assert.Equal(0f, offset.X, 4);
                // The dot product of two unit vectors is the cosine of the angle between them; it
                // is converted to degrees to compare with the shape's angle.
                var tilt = MathF.Acos(Vector3.Dot(Vector3.Normalize(p.velocity), -Vector3.UnitX)) * Mathf.Rad2Deg;
                Assert.InRange(tilt, 0f, angle + 0.01f);
            }
            else if (offset.Length() > 1e-3f)
            {
                // Fly straight out from the centre.
                Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(offset), Vector3.Normalize(p.velocity)), 3);
            }
        }
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles()
    {
        using var t = new TestHost();
        ParticleSystem Make()
        {
            var ps = MakeBurst(t.Host, 10, lifetime: 5f);
            // Both systems get the same seed before playing, so their random speeds, sizes and
            // start positions must be drawn in the same sequence.
            ps.main.randomSeed = 1234;
            ps.main.startSpeed = new MinMaxFloat(1f, 3f);
            ps.main.startSize = new MinMaxFloat(0.2f, 0.6f);
            ps.Play();
            return ps;
        }

        var a = Make();
        var b = Make();
        t.Host.StepFrames(3);
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        // Without this the equality could pass trivially: it shows that the size range is really
        // sampled per particle.
        Assert.NotEqual(a.Particles[0].startSize, a.Particles[1].startSize);
    }
}
