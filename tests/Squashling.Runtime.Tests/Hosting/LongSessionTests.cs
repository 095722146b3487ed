/*
 * Runs the same timed work in a fresh host and in one whose clocks were skipped far ahead, then
 * compares the frames in which things end. Scenario starts the waits, tween, despawn, effect and
 * freeze together, steps 72 frames and returns sorted "label@frame" entries. Recorder supplies the
 * coroutines and counts physics steps, and its StartFrame is the common origin for the frame
 * numbers.
 */
using System.Collections;
using System.Numerics;
using Squashling.Runtime.Coroutines;
using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Pooling;
using Squashling.Runtime.Tests.Feedback;
using Squashling.Runtime.Tests.Support;
using Squashling.Runtime.Tweens;

namespace Squashling.Runtime.Tests.Hosting;

/// <summary>
/// After a very long session every clock still moves a full frame per frame, so waits, delayed
/// despawns, delayed effects, freezes and tweens end on the same frame as in a fresh session.
/// </summary>
public class LongSessionTests
{
    private const double Hour = 3600.0;

    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Entries = [];
        public int FixedSteps;
        /// <summary>
        /// Has to be set before the first step, since Note subtracts it to turn host frames into
        /// scenario frames.
        /// </summary>
        public int StartFrame;

        protected internal override void FixedUpdate() => FixedSteps++;

        /// <summary>Notes the scenario frame running now, counting from 1.</summary>
        public void Note(string what) => Entries.Add($"{what}@{Time.FrameCount + 1 - StartFrame}");

        public IEnumerator Waits(YieldInstruction wait, string label)
        {
            yield return wait;
            Note(label);
        }
    }

    /// <summary>
    /// 146 hours is 525,600 s, where neighbouring floats are 0.0625 s apart. Adding a frame of 1/60
    /// s to a float clock would round back to the same value, so the clock would stand still.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(146.0)]
    [InlineData(1000.0)]
    public void A_frame_adds_its_whole_step_to_every_clock(double hours)
    {
        using var t = new TestHost();
        t.Host.Time.SkipAhead(hours * Hour);
        // One step is taken after the skip and before the readings, so the differences below cover
        // just the 60 measured frames.
        t.Host.Step();
        var scaled = t.Host.Time.TimeAsDouble;
        var real = t.Host.Time.UnscaledTimeAsDouble;
        var fixedTime = t.Host.Time.FixedTimeAsDouble;

        t.Host.StepFrames(60);

        Assert.Equal(1.0, t.Host.Time.TimeAsDouble - scaled, 1e-6);
        Assert.Equal(1.0, t.Host.Time.UnscaledTimeAsDouble - real, 1e-6);
        // One second is 50 physics steps of 0.02 s, so a single step too many or too few would
        // fail.
        Assert.Equal(1.0, t.Host.Time.FixedTimeAsDouble - fixedTime, 1e-6);
    }

    [Fact]
    public void Waits_tweens_despawns_effects_and_freezes_end_on_the_same_frames_after_a_thousand_hours()
    {
        var fresh = Scenario(hours: 0.0);
        var late = Scenario(hours: 1000.0);

        Assert.Equal(fresh, late);
        // The fresh session's figures, so an equal pair of broken clocks cannot pass either.
        Assert.Contains("scaled wait@31", fresh);
        // A wait ends in the first frame that reaches its time: 0.51 s is 30.6 frames and ends in
        // 31, 1.01 s is 60.6 and ends in 61, and 0.26 s is 15.6 and ends in 16.
        Assert.Contains("real wait@61", fresh);
        Assert.Contains("tween done@31", fresh);
        Assert.Contains("despawned@31", fresh);
        Assert.Contains("effect@16", fresh);
        Assert.Contains("freeze over@31", fresh);
        // 72 frames last 1.2 s, which is 60 physics steps of 0.02 s.
        Assert.Contains("fixed steps=60", fresh);
    }

    /// <summary>Starts each timed thing on frame 0 and notes the frame it ends in.</summary>
    private static List<string> Scenario(double hours)
    {
        using var t = new TestHost();
        var host = t.Host;
        // The skip comes before anything is started, so all the waits are measured from the late
        // clock.
        host.Time.SkipAhead(hours * Hour);
        host.Assets.RegisterTemplate("Puff", _ => { });
        var puff = host.Assets.LoadTemplate("Puff")!;
        Recorder recorder = null!;
        ObjectPool pool = null!;
        FeedbackPlayer player = null!;
        TimeScaleManager timeScale = null!;
        var log = new SharedCallLog();
        host.Build(() =>
        {
            var go = host.CreateObject("recorder");
            recorder = go.AddComponent<Recorder>();
            pool = go.AddComponent<ObjectPool>();
            player = go.AddComponent<FeedbackPlayer>();
            player.effects = [new MarkFeedback { label = "effect", delay = 0.26f, log = log }];
            timeScale = go.AddComponent<TimeScaleManager>();
        });

        // Frame 0 of the scenario: everything starts here.
        recorder.StartCoroutine(recorder.Waits(new WaitForSeconds(0.51f), "scaled wait"));
        recorder.StartCoroutine(recorder.Waits(new WaitForSecondsRealtime(1.01f), "real wait"));
        // The one-element array gives the tween's getter and setter a shared value to work on;
        // only the moment of completion is checked.
        var box = new float[1];
        host.Tweens().To(() => box[0], v => box[0] = v, 1f, 0.51f).SetEase(Ease.Linear).OnComplete(() => recorder.Note("tween done"));
        var spawned = pool.Spawn(puff, Vector3.Zero, Quaternion.Identity);
        pool.Despawn(spawned, 0.51f);
        player.Play();
        // Freezing at a scale of 1 leaves game time at full speed, so the freeze can be timed
        // without delaying the scaled waits beside it.
        timeScale.Freeze(1f, 0.51f);
        // FrameCount still has this value while the first step runs, which is why Note and Rebase
        // add 1.
        recorder.StartFrame = host.Time.FrameCount;
        var fixedBefore = recorder.FixedSteps;
        for (var frame = 1; frame <= 72; frame++)
        {
            // Despawn and freeze are observed by comparing their state before and after each step,
            // and the change is noted in the frame where it happens.
            var wasActive = spawned.ActiveSelf;
            var wasFrozen = timeScale.IsFrozen;
            host.Step();
            if (wasActive && !spawned.ActiveSelf)
            {
                recorder.Entries.Add($"despawned@{frame}");
            }

            if (wasFrozen && !timeScale.IsFrozen)
            {
                recorder.Entries.Add($"freeze over@{frame}");
            }
        }

        var entries = recorder.Entries.ToList();
        entries.AddRange(log.Calls.Select(e => Rebase(e, recorder.StartFrame)));
        entries.Add($"fixed steps={recorder.FixedSteps - fixedBefore}");
        // Sorting removes the order of events within a frame, so the two sessions are compared by
        // label and frame alone.
        entries.Sort(StringComparer.Ordinal);
        return entries;
    }

    /// <summary>An effect's entry carries the host frame it played in; it becomes the scenario frame, from 1.</summary>
    private static string Rebase(string entry, int startFrame)
    {
        var at = entry.LastIndexOf('@');
        var frame = int.Parse(entry[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        return $"{entry[..at]}@{frame + 1 - startFrame}";
    }
}
