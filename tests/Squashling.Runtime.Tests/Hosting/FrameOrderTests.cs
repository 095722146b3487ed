using System.Collections;
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Hosting;

public class FrameOrderTests
{
    /// <summary>Stands in for the UI events, physics and tweens: records when each phase runs.</summary>
    private sealed class PhaseProbe : HostService
    {
        public List<string> Calls { get; } = [];

        protected internal override void OnPreFrame() => Calls.Add(Host.Input.PointerPressed ? "pointer events" : "pointer events without input");
        protected internal override void OnFixedStep(float deltaTime) => Calls.Add("physics step");
        protected internal override void OnAfterFixedStep() => Calls.Add("contacts");
        protected internal override void OnFrame() => Calls.Add("tweens");
        protected internal override void OnEndFrame() => Calls.Add(File.Exists(Host.Store.FilePath) ? "end, store written" : "end");
    }

    private sealed class LevelBehaviour : Behaviour
    {
        public GameObject? doomed;

        private List<string> Calls => Host.GetService<PhaseProbe>().Calls;

        protected internal override void Start() => Calls.Add("first frame");
        protected internal override void FixedUpdate() => Calls.Add("physics handler");
        protected internal override void Update()
        {
            Calls.Add("every frame");
            Destroy(doomed!);
        }

        protected internal override void LateUpdate()
        {
            Calls.Add("after frame");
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
        host.Scenes.DontDestroyOnLoad(kept);
        host.Scenes.Register("Level", _ =>
        {
            probe.Calls.Add("scene load");
            host.CreateObject("level").AddComponent<LevelBehaviour>().doomed = kept;
        });
        host.Scenes.LoadSceneAsync("Level");
        host.InputFeed.PointerDown(new Vector2(5, 5));

        host.Step(2 * host.Time.FixedDeltaTime);

        Assert.Equal(
            [
                "pointer events", "scene load", "first frame",
                "physics handler", "physics step", "contacts",
                "physics handler", "physics step", "contacts",
                "every frame", "routine", "tweens", "after frame", "destroy", "end",
            ],
            probe.Calls);
        Assert.True(File.Exists(host.Store.FilePath));
    }
}
