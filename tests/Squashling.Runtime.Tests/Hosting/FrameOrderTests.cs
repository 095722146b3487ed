/*
 * Pins down the order in which a host runs its phases and its services within one frame.
 * PhaseProbe, a host service, and the two behaviours append to one shared list of calls, so a
 * single comparison shows how service phases, handlers, coroutines, scene loading and destruction
 * interleave. The other tests check that service order does not depend on first use, and that
 * tweens therefore move an emitter before its particles are emitted.
 */
using System.Collections;
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Audio;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Tests.Support;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI.Events;

namespace Squashling.Runtime.Tests.Hosting;

public class FrameOrderTests
{
    /// <summary>Stands in for the UI events, physics and tweens: records when each phase runs.</summary>
    private sealed class PhaseProbe : HostService
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// The text depends on the pointer state, so the entry also proves that fed input is
        /// already applied when this phase runs.
        /// </summary>
        protected internal override void OnPreFrame() => Calls.Add(Host.Input.PointerPressed ? "pointer events" : "pointer events without input");
        protected internal override void OnFixedStep(float deltaTime) => Calls.Add("physics step");
        protected internal override void OnAfterFixedStep() => Calls.Add("contacts");
        protected internal override void OnFrame() => Calls.Add("tweens");
        /// <summary>
        /// Looking at the disk here tells whether the store was saved before or after the end
        /// phase; a plain "end" means it was not yet written.
        /// </summary>
        protected internal override void OnEndFrame() => Calls.Add(File.Exists(Host.Store.FilePath) ? "end, store written" : "end");
    }

    private sealed class LevelBehaviour : Behaviour
    {
        /// <summary>
        /// Must be set before the first Update, which destroys it without a null check.
        /// </summary>
        public GameObject? doomed;

        private List<string> Calls => Host.GetService<PhaseProbe>().Calls;

        protected internal override void Start() => Calls.Add("first frame");
        protected internal override void FixedUpdate() => Calls.Add("physics handler");
        protected internal override void Update()
        {
            Calls.Add("every frame");
            // Destroy is called here, but the object's OnDestroy entry is expected after
            // LateUpdate, so removal is put off until later in the frame.
            Destroy(doomed!);
        }

        protected internal override void LateUpdate()
        {
            Calls.Add("after frame");
            // Gives the store something to save, so that the file appears once the frame is over.
            Store.SetInt("Frame", 1);
        }
    }

    private sealed class KeptBehaviour : Behaviour
    {
        private List<string> Calls => Host.GetService<PhaseProbe>().Calls;

        protected internal override void Awake() => StartCoroutine(EveryFrame());
        protected internal override void OnDestroy() => Calls.Add("destroy");

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // Yielding before the first entry means the start in Awake records nothing; the
                // first "routine" comes from the resume in the stepped frame.
                yield return null;
                Calls.Add("routine");
            }
        }
    }

    // The order every system relies on: a scene that finished loading has its first frame in the
    // same frame, before physics; each physics step is followed by its contacts; routines resume
    // after the every-frame handlers and before tweens; destroys come last, and the store is
    // written after everything else has run.
    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        using var t = new TestHost();
        var host = t.Host;
        var probe = host.GetService<PhaseProbe>();
        var kept = host.CreateObject("kept");
        kept.AddComponent<KeptBehaviour>();
        // The kept object has to survive the load of "Level", because the level's behaviour
        // destroys it and its OnDestroy entry is part of the expected list.
        host.Scenes.DontDestroyOnLoad(kept);
        host.Scenes.Register("Level", _ =>
        {
            probe.Calls.Add("scene load");
            host.CreateObject("level").AddComponent<LevelBehaviour>().doomed = kept;
        });
        // The load is only requested here. The scene's builder runs inside the step, after the
        // pointer events.
        host.Scenes.LoadSceneAsync("Level");
        host.InputFeed.PointerDown(new Vector2(5, 5));

        // A frame of two fixed steps gives exactly two rounds of handler, physics step and
        // contacts.
        host.Step(2 * host.Time.FixedDeltaTime);

        Assert.Equal(
            [
                "pointer events", "scene load", "first frame",
                "physics handler", "physics step", "contacts",
                "physics handler", "physics step", "contacts",
                "every frame", "routine", "tweens", "after frame", "destroy", "end",
            ],
            probe.Calls);
        // The probe found no file in the end phase and it exists now, so the save happened between
        // the two.
        Assert.True(File.Exists(host.Store.FilePath));
    }

    // Whether tweens or particles move first must not depend on which was used first at start-up.
    [Fact]
    public void Services_take_their_turns_in_the_fixed_order_whatever_order_they_were_first_used_in()
    {
        using var early = new TestHost();
        // This host asks for the services in exactly the reverse of the expected order and the
        // next one in a mixed order, so neither can pass by keeping the order of first use.
        early.Host.GetService<PhaseProbe>();
        early.Host.GetService<ParticleSimulation>();
        early.Host.GetService<TweenEngine>();
        early.Host.GetService<PhysicsWorld2D>();
        early.Host.GetService<AudioSystem>();
        early.Host.GetService<UiEventSystem>();
        using var late = new TestHost();
        late.Host.GetService<UiEventSystem>();
        late.Host.GetService<TweenEngine>();
        late.Host.GetService<PhaseProbe>();
        late.Host.GetService<AudioSystem>();
        late.Host.GetService<ParticleSimulation>();
        late.Host.GetService<PhysicsWorld2D>();

        Type[] expected = [typeof(UiEventSystem), typeof(AudioSystem), typeof(PhysicsWorld2D), typeof(TweenEngine), typeof(ParticleSimulation), typeof(PhaseProbe)];
        Assert.Equal(expected, early.Host.Services.Select(s => s.GetType()));
        Assert.Equal(expected, late.Host.Services.Select(s => s.GetType()));
    }

    [Fact]
    public void A_tween_moves_an_emitter_before_it_emits_even_when_the_particles_were_used_first()
    {
        using var t = new TestHost();
        ParticleSystem particles = null!;
        t.Host.Build(() =>
        {
            particles = t.Host.CreateObject("emitter").AddComponent<ParticleSystem>();
            // In world space, with no speed and no shape, a particle stays where it was emitted,
            // so its position tells where the emitter was at that moment.
            particles.main.simulationSpace = ParticleSimulationSpace.World;
            particles.main.startSpeed = 0f;
            particles.shape.enabled = false;
            particles.emission.rateOverTime = 0f;
            particles.emission.AddBurst(0f, 1);
        });
        // The tween is shorter than one frame and finishes in the single step. Had the particles
        // gone first, the particle would be at 0 and not at 4.
        particles.Transform.DOMove(new Vector3(4f, 0f, 0f), 0.01f);

        t.Host.Step();

        Assert.Equal(4f, particles.Particles[0].position.X, 3);
    }
}
