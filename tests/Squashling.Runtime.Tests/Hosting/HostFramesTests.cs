/*
 * Checks the order of work in a frame run through HostFrames, using a backend that only records
 * what it is asked. The backend and a probing behaviour can write to one list, so a frame reads as
 * one sequence of input, update, audio and draw. Attach comes first and gives the host the
 * backend's text measurer; each Run then carries out one frame. Its result is false once the host
 * has quit, and that frame ends without audio or drawing.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;
using Squashling.Runtime.Tests.Support;
using Squashling.Runtime.UI.Text;

namespace Squashling.Runtime.Tests.Hosting;

/// <summary>A host driven through the backend seam by a stand-in backend: what it is asked for, and in which order.</summary>
public sealed class HostFramesTests
{
    [Fact]
    public void A_frame_feeds_input_sizes_and_focuses_the_screen_steps_then_plays_audio_and_draws()
    {
        using var t = new TestHost();
        var backend = new StandIn { Surface = (800, 600, true) };
        var seen = new List<string>();
        t.Host.Build(() => t.Host.CreateObject("probe").AddComponent<Probe>().Seen = seen);
        HostFrames.Attach(t.Host, backend);
        Assert.Same(backend.TextMeasurer, t.Host.GetService<TextMeasurerService>().Measurer);

        // The backend joins the probe's list only now, so a backend call made during Attach would
        // not show in it.
        backend.Calls = seen;
        Assert.True(HostFrames.Run(t.Host, backend, 1f / 60f));
        // The update already sees the press and the 800x600 surface of its own frame, so both must
        // reach the host before the step.
        Assert.Equal(["input", "update pressed 800x600", "audio", "draw"], seen);

        seen.Clear();
        // Only the focus changes, and the probe hears of it before its update. The pointer is
        // still down from the last frame, which is no new press, so the update is logged plain.
        backend.Surface = (800, 600, false);
        HostFrames.Run(t.Host, backend, 1f / 60f, feedInput: false);
        Assert.Equal(["focus False", "update", "audio", "draw"], seen);
    }

    [Fact]
    public void A_host_that_quits_in_its_step_is_neither_played_nor_drawn()
    {
        using var t = new TestHost();
        var backend = new StandIn { Surface = (540, 960, true) };
        HostFrames.Attach(t.Host, backend);
        var calls = new List<string>();
        backend.Calls = calls;
        t.Host.Build(() => t.Host.CreateObject("quitter").AddComponent<Quitter>());
        // The quit comes in Update, after the input was fed, which is why "input" is still in the
        // list.
        Assert.False(HostFrames.Run(t.Host, backend, 1f / 60f));
        Assert.Equal(["input"], calls);
    }

    private sealed class StandIn : IHostBackend
    {
        public List<string> Calls = [];

        public ITextMeasurer TextMeasurer { get; } = new ApproximateTextMeasurer();

        public (int Width, int Height, bool Focused) Surface { get; set; }

        public void FeedInput(InputFeed feed)
        {
            Calls.Add("input");
            feed.PointerDown(new Vector2(5f, 5f));
        }

        public void PlayAudio(GameHost host) => Calls.Add("audio");

        public void Draw(GameHost host) => Calls.Add("draw");
    }

    private sealed class Probe : Behaviour
    {
        public List<string> Seen = [];

        protected internal override void Update() =>
            Seen.Add(Input.PointerPressed ? $"update pressed {Host.Screen.Width}x{Host.Screen.Height}" : "update");

        protected internal override void OnApplicationFocus(bool hasFocus) => Seen.Add("focus " + hasFocus);
    }

    private sealed class Quitter : Behaviour
    {
        protected internal override void Update() => Host.Quit();
    }
}
