/*
 * Drives AudioOutput with sources built on a game host and reads back its counts of playing,
 * audible, draining and restarted sounds. A test changes a source, then calls Sync to carry the
 * change to the device. Game time moves only through Step and StepSeconds, while the device
 * consumes sound on its own, so whatever depends on the device is polled for with a time limit.
 * xUnit builds the class anew for each test, so no host or output is carried over.
 */
using Squashling.Desktop.Audio;
using Squashling.Desktop.Tests.Support;
using Squashling.Runtime.Audio;
using Squashling.Runtime.Hosting;

namespace Squashling.Desktop.Tests.Audio;

/// <summary>The runtime's sources through the window library's audio streams, on a device that plays into nothing.</summary>
[Collection(AudioDeviceCollection.Name)]
public sealed class AudioOutputTests : IDisposable
{
    private const int Rate = 22050;

    private readonly SilentAudioOutput _audio = new();
    private readonly GameHost _host;

    public AudioOutputTests() => _host = _audio.Host;

    public void Dispose() => _audio.Dispose();

    [SkippableFact]
    public void One_shots_of_one_clip_mix_on_their_own_streams()
    {
        var output = _audio.Require();
        var coin = Tone("coin", 2f);
        var source = Source(clip: null, loop: false);

        source.PlayOneShot(coin);
        source.PlayOneShot(coin, 0.5f);
        output.Sync(_host);

        Assert.Equal(2, output.PlayingCount);
    }

    [SkippableFact]
    public void Stopping_a_source_stops_its_sounds()
    {
        var output = _audio.Require();
        var source = Source(Tone("music", 2f), loop: true);
        source.PlayOneShot(Tone("coin", 2f));
        output.Sync(_host);
        // The looping clip and the one-shot on the same source count separately, so the single
        // Stop below has two sounds to end.
        Assert.Equal(2, output.PlayingCount);

        source.Stop();
        _host.Step();
        output.Sync(_host);

        Assert.Equal(0, output.PlayingCount);
    }

    [SkippableFact]
    public void A_paused_looping_source_is_not_started_over_until_it_is_unpaused()
    {
        var output = _audio.Require();
        var source = Source(Tone("music", 0.5f), loop: true);
        output.Sync(_host);
        // Waits for one refill first, so that an unchanged count during the pause means the loop
        // was held and not that it had never got going.
        WaitFor(() => output.LoopRestarts > 0, "The loop was never fed again on the null device.");

        source.Pause();
        for (var i = 0; i < 3; i++)
        {
            _host.Step();
            output.Sync(_host);
        }

        // Held: the device takes nothing from it, so nothing is queued again however long it waits.
        var restarts = output.LoopRestarts;
        Thread.Sleep(100);
        // A paused sound is still held (one playing) but not audible (zero), and its restart count
        // stands still.
        Assert.Equal((1, 0, restarts), (output.PlayingCount, output.CountAudible(), output.LoopRestarts));

        source.UnPause();
        _host.Step();
        output.Sync(_host);

        WaitFor(() => output.LoopRestarts > restarts, "The unpaused loop was not fed again.");
    }

    [SkippableFact]
    public void A_looping_sound_starts_over_when_it_ran_out_and_a_one_shot_does_not()
    {
        // The null device plays far faster than real time, so the sounds run out almost at once.
        var output = _audio.Require();
        var looping = Source(Tone("music", 0.5f), loop: true);
        Source(clip: null, loop: false).PlayOneShot(Tone("coin", 0.5f));
        output.Sync(_host);
        Assert.Equal(2, output.PlayingCount);

        // The one-shot runs dry and stays so; the loop is queued again each time it runs low.
        WaitFor(() => output.LoopRestarts >= 3 && output.CountAudible() == 1, "The loop did not play on alone.");
        output.Sync(_host);

        Assert.Equal(1, output.CountAudible());
        Assert.True(looping.IsPlaying);
    }

    [SkippableFact]
    public void A_loop_switched_off_plays_out_what_it_has_and_is_not_queued_again()
    {
        var output = _audio.Require();
        var source = Source(Tone("music", 0.5f), loop: true);
        output.Sync(_host);
        WaitFor(() => output.LoopRestarts > 0, "The loop was never fed again on the null device.");

        source.loop = false;
        output.Sync(_host);
        Thread.Sleep(20); // a feed the device had already begun
        // Read only after the sleep: a refill still under way would raise the count after the
        // reading and fail the final comparison.
        var restarts = output.LoopRestarts;
        WaitUntilSilent(output);

        Assert.Equal(restarts, output.LoopRestarts);
    }

    [SkippableFact]
    public void A_finished_one_shot_is_let_go_once_the_device_has_played_it()
    {
        var output = _audio.Require();
        var source = Source(clip: null, loop: false);
        source.PlayOneShot(Tone("blip", 0.05f));
        output.Sync(_host);
        Assert.Equal(1, output.PlayingCount);

        // Steps 0.1 s past a 0.05 s clip, so the game counts it as over whatever the device has
        // reached.
        _host.StepSeconds(0.1f);
        output.Sync(_host);
        // Holds with one sound still draining (1 and 1) or already let go (0 and 0), since the
        // device may finish at any moment.
        Assert.Equal(output.PlayingCount, output.DrainingCount);

        WaitUntilSilent(output);
        // Silence on the device does not release the sound by itself; this further Sync lets it
        // go.
        output.Sync(_host);

        Assert.Equal(0, output.PlayingCount);
    }

    /// <summary>
    /// Tests the condition before the clock, so one already true passes without sleeping; otherwise
    /// it polls every 5 ms and fails with the given message after 30 s.
    /// </summary>
    private static void WaitFor(Func<bool> condition, string failure)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), failure);
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Waits on audible sounds, not on playing ones: a finished sound can be silent and still be
    /// counted as playing until the next Sync.
    /// </summary>
    private static void WaitUntilSilent(AudioOutput output)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (output.CountAudible() > 0)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "The sounds never finished on the null device.");
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// A source given a clip starts by itself, as no test calls Play; with a null clip it stays
    /// quiet until PlayOneShot. The return value relies on Build having run the callback before it
    /// returns.
    /// </summary>
    private AudioSource Source(AudioClip? clip, bool loop)
    {
        AudioSource source = null!;
        _host.Build(() =>
        {
            source = _host.CreateObject("speaker").AddComponent<AudioSource>();
            source.clip = clip;
            source.loop = loop;
        });
        return source;
    }

    /// <summary>
    /// Makes a mono 440 Hz sine with a peak of 0.2. The length is cut to whole samples: 0.05 s at
    /// 22050 a second gives 1102.
    /// </summary>
    private static AudioClip Tone(string name, float seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.2f * MathF.Sin(MathF.Tau * 440f * i / Rate);
        }

        return new AudioClip(name, samples, 1, Rate);
    }
}
