/*
 * Checks the way from a quit to the end of the linger that game code may ask for. A quit runs the
 * behaviours' quit handlers, shuts the services down, writes the store and then raises QuitSaved,
 * in which QuitProbe calls LingerAfterQuit. During the linger the host goes on stepping in real
 * time, but game time stands still and nothing more is saved. QuitProbe and the Recorder service
 * share one list that shows the order, and a counting backend shows what HostFrames still feeds
 * and draws.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;
using Squashling.Runtime.Tests.Support;
using Squashling.Runtime.UI.Text;

namespace Squashling.Runtime.Tests.Hosting;

/// <summary>Game code holding the quit a moment after the last save, and the backend seam going on drawing it.</summary>
public sealed class QuitLingerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Being a host service, it hears the shutdown itself and notes it in the list the probe also
    /// writes to, so their order can be compared.
    /// </summary>
    private sealed class Recorder : HostService
    {
        public List<string> Calls { get; } = [];

        protected internal override void OnShutdown() => Calls.Add("shutdown");
    }

    private sealed class QuitProbe : Behaviour
    {
        public float linger;
        public int updates;
        public bool pressedSeen;

        private List<string> Calls => Host.GetService<Recorder>().Calls;

        protected internal override void Awake() => SubscribeWhileEnabled(() => Host.QuitSaved += Saved, () => Host.QuitSaved -= Saved);

        protected internal override void Update()
        {
            updates++;
            // Kept once set, so a press seen in a single frame is still known when the test looks.
            pressedSeen |= Input.PointerPressed;
            // Changes the store in every update, so a save during the linger would leave a file
            // different from the one written at the quit.
            Store.SetInt("Updates", updates);
        }

        protected internal override void OnApplicationQuit()
        {
            Calls.Add("quit handler");
            Store.SetInt("Quit", 1);
        }

        private void Saved()
        {
            // The file on disk tells whether the store was written before game code was told.
            Calls.Add(File.Exists(Store.FilePath) ? "saved" : "not saved");
            Host.LingerAfterQuit(linger);
        }
    }

    /// <summary>
    /// Setting the linger after the build is early enough, since it is read only when the quit has
    /// been saved.
    /// </summary>
    private static QuitProbe Probe(TestHost t, float linger)
    {
        QuitProbe probe = null!;
        t.Host.Build(() => probe = t.Host.CreateObject("probe").AddComponent<QuitProbe>());
        probe.linger = linger;
        return probe;
    }

    // The quit's save comes before the game is told how it went, so what game code says then is true.
    [Fact]
    public void The_quit_runs_its_handlers_shuts_the_services_writes_the_store_then_tells_game_code()
    {
        using var t = new TestHost();
        var calls = t.Host.GetService<Recorder>().Calls;
        Probe(t, linger: 0);
        // No quit has begun yet, so the request is refused.
        Assert.Throws<InvalidOperationException>(() => t.Host.LingerAfterQuit(2f));

        t.Host.Quit();

        Assert.Equal(["quit handler", "shutdown", "saved"], calls);
        Assert.False(t.Host.IsLingering);
        Assert.Equal(0f, t.Host.LingerLeft);
    }

    [Fact]
    public void A_linger_goes_on_stepping_in_real_time_with_game_time_still_and_without_saving_and_a_second_quit_ends_it_at_once()
    {
        using var t = new TestHost();
        var probe = Probe(t, linger: 0.5f);
        t.Host.StepFrames(2);
        var gameTime = t.Host.Time.Time;
        t.Host.Quit();
        var savedAtQuit = File.ReadAllText(t.Host.Store.FilePath);
        Assert.True(t.Host.IsLingering);

        t.Host.StepSeconds(0.4f);
        Assert.True(t.Host.IsLingering);
        // Only two of these updates came before the quit; the others ran while lingering.
        Assert.True(probe.updates >= 24);
        // 0.55 s of real time in all, past the 0.5 s asked for.
        t.Host.StepSeconds(0.15f);
        Assert.False(t.Host.IsLingering);
        Assert.Equal(savedAtQuit, File.ReadAllText(t.Host.Store.FilePath));
        Assert.Equal(gameTime, t.Host.Time.Time);

        using var again = new TestHost();
        Probe(again, linger: 100f);
        again.Host.Quit();
        // The 100 s asked for are cut to the host's maximum.
        Assert.Equal(GameHost.MaxQuitLinger, again.Host.LingerLeft);
        again.Host.Quit();
        Assert.False(again.Host.IsLingering);
    }

    // A player's taps after the close must not start anything in a session that is over.
    [Fact]
    public void A_lingering_host_is_drawn_without_its_input_until_the_linger_ends()
    {
        using var t = new TestHost();
        var probe = Probe(t, linger: 0.1f);
        var backend = new PressingBackend();
        HostFrames.Attach(t.Host, backend);
        t.Host.Quit();

        var drawnFrames = 0;
        while (HostFrames.Run(t.Host, backend, Frame))
        {
            drawnFrames++;
            Assert.True(drawnFrames < 60, "the linger never ended");
        }

        // 0.1 s at 60 frames a second is 6 frames. The one that ends the linger is not drawn,
        // which leaves 5, or 6 if rounding leaves a sliver of time over.
        Assert.InRange(drawnFrames, 5, 6);
        Assert.Equal(drawnFrames, backend.Draws);
        // The last Run still feeds input before its step ends the linger, then returns false
        // without drawing, hence one feed more than draws.
        Assert.Equal(drawnFrames + 1, backend.Feeds);
        Assert.False(probe.pressedSeen);
    }

    private sealed class PressingBackend : IHostBackend
    {
        public int Feeds;
        public int Draws;

        public ITextMeasurer TextMeasurer { get; } = new ApproximateTextMeasurer();

        public (int Width, int Height, bool Focused) Surface => (540, 960, true);

        public void FeedInput(InputFeed feed)
        {
            Feeds++;
            feed.PointerDown(new Vector2(5f, 5f));
        }

        public void PlayAudio(GameHost host)
        {
        }

        public void Draw(GameHost host) => Draws++;
    }
}
