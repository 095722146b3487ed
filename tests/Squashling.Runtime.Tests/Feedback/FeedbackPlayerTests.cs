/*
 * Checks how a FeedbackPlayer schedules its effects and what the sound, freeze and haptic effects
 * do to the host's services. Play starts the effects without a delay at once, and stepping the
 * host brings on the delayed ones. Most scheduling tests use MarkFeedback, whose entries in a
 * SharedCallLog give both order and frame. Others cover stopping, a throwing effect, copying a
 * template and the warnings for a player that cannot do its work.
 */
using Squashling.Runtime.Audio;
using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Haptics;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Feedback;

/// <summary>Writes its label and the frame it played in to a list shared by all copies.</summary>
public sealed class MarkFeedback : FeedbackEffect
{
    public string label = "";
    public SharedCallLog? log;
    /// <summary>
    /// Makes Play throw before it logs, so a failing effect leaves no entry in the call log.
    /// </summary>
    public bool fail;

    protected internal override void Play(Behaviour owner)
    {
        if (fail)
        {
            throw new InvalidOperationException("broken effect");
        }

        log?.Add($"{label}@{owner.Host.Time.FrameCount}");
    }

    /// <summary>
    /// Logged without a frame number, which keeps it distinct from an entry made by Play.
    /// </summary>
    protected internal override void Stop(Behaviour owner) => log?.Add($"{label} stopped");
}

public class FeedbackPlayerTests
{
    private static FeedbackPlayer Player(GameHost host, params FeedbackEffect[] effects)
    {
        var player = host.CreateObject("feedbacks").AddComponent<FeedbackPlayer>();
        // The spread builds a new list, so the player does not hold the caller's params array.
        player.effects = [.. effects];
        return player;
    }

    private static MarkFeedback Mark(SharedCallLog log, string label, float delay) => new() { label = label, delay = delay, log = log };

    [Fact]
    public void Effects_play_in_order_of_their_delays_then_of_the_list()
    {
        using var t = new TestHost();
        var log = new SharedCallLog();
        // The list order differs from the delay order on purpose: b has no delay, c and d tie at
        // 0.1 s and keep their list order, and a comes last. The inactive effect must leave no
        // entry.
        var player = Player(t.Host, Mark(log, "a", 0.2f), Mark(log, "b", 0f), Mark(log, "c", 0.1f), Mark(log, "d", 0.1f),
            new MarkFeedback { label = "off", log = log, active = false });
        // Moves the frame count to 2, so the expected frames show that delays run from the call to
        // Play and not from the start of the host.
        t.Host.StepFrames(2);

        player.Play();
        Assert.True(player.IsPlaying);
        t.Host.StepSeconds(0.3f);
        // Frame n ends at (n + 1) / 60 s: played in frame 2, 0.1 s later is frame 7 and 0.2 s later frame 13.
        Assert.Equal(["b@2", "c@7", "d@7", "a@13"], log.Calls);
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// A frame of -1 stands for "does not play". On real time 0.1 s is six frames, 0 to 5, hence
    /// frame 5.
    /// </summary>
    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, -1)]
    public void Delays_run_on_real_time_unless_told_to_follow_game_time(bool ignoreTimeScale, int frame)
    {
        using var t = new TestHost();
        var log = new SharedCallLog();
        var player = Player(t.Host, Mark(log, "late", 0.1f));
        player.ignoreTimeScale = ignoreTimeScale;
        t.Host.Time.TimeScale = 0f;
        player.Play();
        t.Host.StepSeconds(0.2f);
        Assert.Equal(frame < 0 ? [] : [$"late@{frame}"], log.Calls);
    }

    [Fact]
    public void Sound_freeze_and_haptic_effects_do_their_work()
    {
        using var t = new TestHost();
        var clip = new AudioClip("jump", new float[800], 1, 8000);
        AudioSource source = null!;
        FeedbackPlayer player = null!;
        t.Host.Build(() =>
        {
            t.Host.CreateObject("time").AddComponent<TimeScaleManager>();
            player = Player(t.Host,
                new SoundFeedback { clip = clip, volume = 0.6f, minPitch = 0.9f, maxPitch = 1.1f },
                new TimeFreezeFeedback { timeScale = 0f, duration = 0.1f },
                new HapticFeedback { delay = 0.05f });
            source = player.GameObject.AddComponent<AudioSource>();
        });
        var haptics = t.Host.GetService<HapticsService>();

        player.Play();
        var shot = t.Host.GetService<AudioSystem>().Record.Last!.Value;
        Assert.Equal((clip, AudioPlayKind.OneShot, 0.6f), (shot.Clip, shot.Kind, shot.Volume));
        Assert.InRange(shot.Pitch, 0.9f, 1.1f);
        // The random pitch belongs to the shot alone; the AudioSource keeps its own pitch.
        Assert.Equal(1f, source.pitch);
        Assert.Equal(0f, t.Host.Time.TimeScale);
        Assert.Equal(0, haptics.LightImpactCount);

        // 0.07 s lies between the haptic delay of 0.05 s and the end of the freeze at 0.1 s.
        t.Host.StepSeconds(0.07f);
        Assert.Equal(1, haptics.LightImpactCount); // on real time, during the freeze
        Assert.Equal(0f, t.Host.Time.TimeScale);
        // The total is now 0.12 s, past the freeze, so the scale is back at 1.
        t.Host.StepSeconds(0.05f);
        Assert.Equal(1f, t.Host.Time.TimeScale);

        // The service's switch decides: the haptic effect is due again after 0.05 s, but the count
        // stays at 1.
        haptics.Enabled = false;
        player.Play();
        t.Host.StepSeconds(0.1f);
        Assert.Equal(1, haptics.LightImpactCount);
    }

    [Fact]
    public void Stop_and_disable_drop_waiting_effects_and_stop_stops_every_effect()
    {
        using var t = new TestHost();
        var log = new SharedCallLog();
        var player = Player(t.Host, Mark(log, "now", 0f), Mark(log, "later", 0.1f));
        player.Play();
        player.Stop();
        player.Play();
        player.GameObject.SetActive(false);
        player.GameObject.SetActive(true);
        t.Host.StepSeconds(0.2f);
        // Stop reaches both effects, even "later", which had not played yet. Deactivating only
        // drops the waiting effect: no "stopped" entries follow the second Play, and "later" does
        // not play after reactivation although 0.2 s pass.
        Assert.Equal(["now@0", "now stopped", "later stopped", "now@0"], log.Calls);
    }

    [Fact]
    public void A_failing_effect_is_logged_and_the_rest_still_play()
    {
        // With rethrow off the exception ends up in the host's log, where the test can read it,
        // instead of failing the test.
        using var t = new TestHost(rethrow: false);
        var log = new SharedCallLog();
        var player = Player(t.Host, new MarkFeedback { fail = true }, Mark(log, "after", 0f));
        player.Play();
        Assert.Equal(["after@0"], log.Calls);
        // The entry names the object, the component, the effect's type and the method. Only its
        // first line is compared, as the text after it is not fixed here.
        Assert.Single(t.Host.Log.Messages(), m => m.StartsWith("feedbacks (FeedbackPlayer) MarkFeedback.Play: InvalidOperationException: broken effect" + Environment.NewLine, StringComparison.Ordinal));
    }

    [Fact]
    public void A_copied_player_has_its_own_effects_pointing_into_the_copy()
    {
        using var t = new TestHost();
        var clip = new AudioClip("coin", new float[80], 1, 8000);
        t.Host.Assets.RegisterTemplate("Creature", root =>
        {
            var speaker = t.Host.CreateObject("speaker", root.Transform).AddComponent<AudioSource>();
            // The effect points at a child of the same template, which is the kind of reference
            // that has to be redirected when the template is copied.
            root.AddComponent<FeedbackPlayer>().effects = [new SoundFeedback { source = speaker, clip = clip }];
        });
        var template = t.Host.Assets.LoadTemplate("Creature")!;
        var copy = t.Host.Instantiate(template).GetComponent<FeedbackPlayer>()!;

        var effect = Assert.IsType<SoundFeedback>(copy.effects[0]);
        // A shared effect instance would let a change on one copy reach the template and its other
        // copies.
        Assert.NotSame(template.GetComponent<FeedbackPlayer>()!.effects[0], effect);
        // The reference now leads to the copy's own speaker; otherwise the copy would play through
        // the template's.
        Assert.Same(copy.GetComponentInChildren<AudioSource>(), effect.source);
        copy.Play();
        Assert.Same(effect.source, t.Host.GetService<AudioSystem>().Record.Last!.Value.Source);
    }

    [Fact]
    public void Playing_while_inactive_or_without_a_clip_warns()
    {
        using var t = new TestHost();
        var player = Player(t.Host, new SoundFeedback());
        player.Play();
        // The second call checks that the missing clip is reported once, not on each Play.
        player.Play();
        Assert.Equal(1, t.Host.Log.CountOf("feedbacks (FeedbackPlayer): a sound effect has no clip; it stays silent."));
        // A disabled player refuses Play with a warning of its own and does not throw.
        player.Enabled = false;
        player.Play();
        Assert.True(t.Host.Log.Contains("FeedbackPlayer feedbacks: cannot Play while disabled or inactive."));
    }
}
