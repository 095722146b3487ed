/*
 * Checks the life of a single tween: when it starts, what it writes, which callbacks run, and how
 * it pauses, loops, is killed or fails. Tests tween either a Transform or a plain Box through the
 * generic To, then step a fresh TestHost by 0.125 s frames. Tweens are updated in their own phase
 * of a step, after behaviours, which decides what the timing tests expect. Settings such as delay
 * and start value must be chained before the first step, since a started tween refuses them.
 */
using System.Collections;
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Tests.Support;
using Squashling.Runtime.Tweens;

namespace Squashling.Runtime.Tests.Tweens;

public class TweenTests
{
    private sealed class Box
    {
        public float value;
    }

    /// <summary>
    /// Tweens the box's value through a getter and a setter, with the box itself as target. Linear
    /// easing makes the value proportional to elapsed time, so tests can work out the expected
    /// number by hand.
    /// </summary>
    private static Tweener<float> Linear(GameHost host, Box box, float end, float duration) =>
        host.Tweens().To(() => box.value, v => box.value = v, end, duration, box).SetEase(Ease.Linear);

    [Fact]
    public void A_tween_moves_from_the_next_frame_and_lands_exactly_on_its_end_once()
    {
        using var t = new TestHost();
        var box = new Box { value = 1.3f };
        var completed = 0;
        var killed = 0;
        var tween = Linear(t.Host, box, 0.33f, 0.5f).OnComplete(() => completed++).OnKill(() => killed++);

        Assert.Equal(1.3f, box.value);
        t.Host.Advance(0.25f);
        // Halfway from 1.3 to 0.33 is 0.815.
        Assert.Equal(0.815f, box.value, 5);
        Assert.True(tween.IsPlaying);

        t.Host.Advance(0.25f);
        // Blending would give 0.33000004; the end is written as given.
        Assert.Equal(0.33f, box.value);
        // OnKill runs on a normal completion as well, so it marks the end of a tween however it
        // came about.
        Assert.Equal((1, 1), (completed, killed));
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);

        // Overwrites the value after the end: any further write by the finished tween would
        // replace the 5.
        box.value = 5f;
        t.Host.Advance(0.25f);
        Assert.Equal(5f, box.value);
        Assert.Equal((1, 1), (completed, killed));
    }

    private sealed class StartsTweenOnFirstUpdate : Behaviour
    {
        public Tween? tween;

        /// <summary>
        /// Update runs each frame, and ??= keeps it to one tween. A second would restart the move
        /// from wherever the item stood.
        /// </summary>
        protected internal override void Update() =>
            tween ??= Transform.DOLocalMove(new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear);
    }

    /// <summary>
    /// The tween is created in Update, before the tween phase of the same step. It must not be
    /// credited with a frame that had begun before it existed.
    /// </summary>
    [Fact]
    public void A_tween_created_during_a_frame_does_not_use_that_frames_time()
    {
        using var t = new TestHost();
        var starter = t.Host.CreateObject("s").AddComponent<StartsTweenOnFirstUpdate>();

        t.Host.Step(TweenClock.Frame);
        Assert.NotNull(starter.tween);
        Assert.Equal(Vector3.Zero, starter.Transform.LocalPosition);

        t.Host.Step(TweenClock.Frame);
        // One frame of 0.125 s out of 0.5 s gives a quarter of the way.
        Assert.Equal(0.25f, starter.Transform.LocalPosition.X, 5);
    }

    [Fact]
    public void A_tween_started_by_another_tweens_completion_waits_for_the_next_frame()
    {
        using var t = new TestHost();
        var first = new Box();
        var second = new Box();
        // The completion runs while tweens are being updated, so this adds a tween in the middle
        // of that pass. The new one must not advance until the next step.
        Linear(t.Host, first, 1f, 0.125f).OnComplete(() => Linear(t.Host, second, 1f, 0.5f));

        t.Host.Step(TweenClock.Frame);
        Assert.Equal((1f, 0f), (first.value, second.value));
        t.Host.Step(TweenClock.Frame);
        Assert.Equal(0.25f, second.value);
    }

    [Fact]
    public void A_start_value_shows_at_once_and_holds_through_the_delay()
    {
        using var t = new TestHost();
        var item = t.Host.CreateObject("item").Transform;

        item.DOScale(Vector3.One, 0.5f).From(Vector3.Zero).SetDelay(0.375f).SetEase(Ease.Linear);
        // No step has run yet: From writes the start value straight away, so the item is not seen
        // at its old scale during the delay.
        Assert.Equal(Vector3.Zero, item.LocalScale);

        t.Host.Advance(0.375f);
        Assert.Equal(Vector3.Zero, item.LocalScale);
        // 0.25 s past the delay is half of the 0.5 s duration.
        t.Host.Advance(0.25f);
        Assert.Equal(new Vector3(0.5f), item.LocalScale);
        t.Host.Advance(0.25f);
        Assert.Equal(Vector3.One, item.LocalScale);
    }

    [Fact]
    public void Without_a_start_value_a_delayed_tween_starts_from_the_value_at_the_end_of_its_delay()
    {
        using var t = new TestHost();
        var item = t.Host.CreateObject("item").Transform;
        var tween = item.DOLocalMove(new Vector3(4, 0, 0), 0.5f).SetDelay(0.25f).SetEase(Ease.Linear);

        t.Host.Advance(0.125f);
        // Moves the item at 0.125 s, inside the 0.25 s delay. The tween has to read this 2 as its
        // start, not the 0 from when it was created.
        item.LocalPosition = new Vector3(2, 0, 0);
        t.Host.Advance(0.375f);

        Assert.Equal(new Vector3(2, 0, 0), tween.StartValue);
        // At 0.5 s in total the tween is 0.25 s past its delay, halfway from 2 to 4.
        Assert.Equal(3f, item.LocalPosition.X, 5);
    }

    [Fact]
    public void A_killed_tween_stays_where_it_was_and_never_calls_its_completion()
    {
        using var t = new TestHost();
        var box = new Box();
        var calls = new List<string>();
        var tween = Linear(t.Host, box, 1f, 0.5f).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));

        t.Host.Advance(0.25f);
        tween.Kill();
        // Killing again has no effect, so the kill callback is recorded only once.
        tween.Kill();
        t.Host.Advance(0.5f);

        Assert.Equal(0.5f, box.value);
        Assert.Equal(["kill"], calls);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, t.Host.Tweens().ActiveCount);
    }

    [Fact]
    public void Killing_with_completing_jumps_to_the_end_and_completes_exactly_once()
    {
        using var t = new TestHost();
        var item = t.Host.CreateObject("item").Transform;
        var completed = 0;
        var tween = item.DOScale(new Vector3(3, 2, 1), 1f).SetDelay(0.5f).OnComplete(() => completed++);

        t.Host.Advance(0.25f);
        // At 0.25 s the tween is still within its 0.5 s delay, so completing must skip the rest of
        // the delay as well as the whole duration.
        tween.Kill(complete: true);
        tween.Kill(complete: true);
        t.Host.Advance(0.5f);

        Assert.Equal(new Vector3(3, 2, 1), item.LocalScale);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// Runs the same re-entry twice: once with the tween completing itself, once with a member
    /// completing the sequence that is in the middle of updating it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Completing_from_an_update_callback_ends_once_instead_of_re_entering(bool fromMember)
    {
        using var t = new TestHost();
        var item = t.Host.CreateObject("item").Transform;
        var updates = 0;
        var completed = 0;
        // Assigned below, before any step. The callback captures the variable, not its value, so
        // it sees the tween or the sequence by the time it runs.
        Tween completedOne = null!;
        var member = item.DOScale(2f, 1f).OnUpdate(() =>
        {
            // Guarded so that a re-entering completion shows up as a count, not as a stack overflow.
            if (++updates < 20)
            {
                completedOne.Kill(complete: true);
            }
        });
        completedOne = fromMember ? t.Host.Tweens().Sequence().Append(member) : member;
        completedOne.OnComplete(() => completed++);

        // The first update asks for completion, which writes the end and calls OnUpdate a second
        // time. The Kill made from that nested call must do nothing, or the count would climb to
        // 20.
        t.Host.Advance(0.125f);

        // The frame's own update, then the one that lands on the end.
        Assert.Equal((2, 1), (updates, completed));
        Assert.Equal(new Vector3(2f), item.LocalScale);
        Assert.False(completedOne.IsActive);
    }

    [Fact]
    public void A_real_time_tween_finishes_while_time_is_frozen_and_a_game_time_tween_does_not_move()
    {
        using var t = new TestHost();
        var real = new Box();
        var game = new Box();
        var realDone = false;
        Linear(t.Host, real, 1f, 0.5f).SetUpdate(ignoreTimeScale: true).OnComplete(() => realDone = true);
        var scaled = Linear(t.Host, game, 1f, 0.5f);
        // Set after both tweens exist, which shows that the scale is read as frames pass and not
        // when a tween is created.
        t.Host.Time.TimeScale = 0f;

        t.Host.Advance(0.25f);
        Assert.Equal(0.5f, real.value);
        t.Host.Advance(0.25f);

        Assert.True(realDone);
        Assert.Equal(1f, real.value);
        Assert.Equal(0f, game.value);
        Assert.True(scaled.IsActive);

        t.Host.Time.TimeScale = 0.5f;
        // At half speed, 0.5 s of frames is 0.25 s of game time, half of the duration. The frozen
        // frames have added nothing.
        t.Host.Advance(0.5f);
        Assert.Equal(0.5f, game.value);
    }

    /// <summary>
    /// At 0.625 s the second pass is a quarter done: Restart gives 0.25, Yoyo runs back from 1 to
    /// 0.75. Two Yoyo passes end at the start value, three at the end value.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0.75f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 0.75f, 1f)]
    public void Loops_replay_their_passes_and_complete_after_the_last(LoopType type, int loops, float inSecondPass, float atEnd)
    {
        using var t = new TestHost();
        var box = new Box();
        var completed = 0;
        Linear(t.Host, box, 1f, 0.5f).SetLoops(loops, type).OnComplete(() => completed++);

        t.Host.Advance(0.625f);
        Assert.Equal(inSecondPass, box.value);
        // Stops one frame short of the end. With 3 loops this adds 0.75 s to reach 1.375 s of 1.5
        // s; with 2 it adds 0.25 s to reach 0.875 s of 1 s.
        t.Host.Advance((loops * 0.5f) - 0.75f);
        Assert.Equal(0, completed);
        t.Host.Advance(0.125f);
        Assert.Equal(atEnd, box.value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void An_endless_loop_keeps_going_until_killed_and_completing_it_lands_on_its_end()
    {
        using var t = new TestHost();
        var box = new Box();
        var tween = Linear(t.Host, box, 1f, 0.5f).SetLoops(-1);

        // 200 whole passes of 0.5 s and then 0.125 s, a quarter of the next pass.
        t.Host.Advance(100.125f);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0.25f, box.value, 4);

        // With no last pass to jump to, completing an endless loop lands on the end value of a
        // pass.
        tween.Kill(complete: true);
        Assert.Equal(1f, box.value);
        Assert.True(tween.IsComplete);
    }

    private sealed class Waiter : Behaviour
    {
        public readonly List<string> steps = [];

        /// <summary>
        /// Records one entry before the wait and one after, with the host's time, so the list shows
        /// both that the routine resumed and in which frame.
        /// </summary>
        public IEnumerator WaitFor(Tween tween)
        {
            steps.Add("waiting");
            yield return tween.WaitForCompletion();
            steps.Add($"resumed at {Time.Time}");
        }
    }

    [Fact]
    public void A_routine_waits_for_a_tweens_completion_or_its_kill()
    {
        using var t = new TestHost();
        var waiter = t.Host.CreateObject("w").AddComponent<Waiter>();
        var completes = waiter.Transform.DOScale(2f, 0.5f);
        // Lasts far longer than the test and writes nothing, so only the kill can release its
        // waiter.
        var killed = t.Host.Tweens().To(() => 0f, _ => { }, 1f, 10f);
        var second = t.Host.CreateObject("w2").AddComponent<Waiter>();
        waiter.StartCoroutine(waiter.WaitFor(completes));
        second.StartCoroutine(second.WaitFor(killed));

        t.Host.Advance(0.25f);
        // Killed between steps at 0.25 s, so its routine resumes in the very next frame, at 0.375
        // s.
        killed.Kill();
        t.Host.Advance(0.5f);

        // The tween completes in the tweens' phase of the frame at 0.5 s; the routine resumes in the next frame.
        Assert.Equal(["waiting", "resumed at 0.625"], waiter.steps);
        Assert.Equal(["waiting", "resumed at 0.375"], second.steps);
    }

    /// <summary>
    /// Both plain and completing kills return how many tweens they ended: two for a, one for the
    /// group.
    /// </summary>
    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens()
    {
        using var t = new TestHost();
        var a = t.Host.CreateObject("a").Transform;
        var b = t.Host.CreateObject("b").Transform;
        var group = new Box();
        var completed = new List<string>();
        a.DOScale(2f, 0.5f).OnComplete(() => completed.Add("a scale"));
        a.DOLocalMove(Vector3.One, 0.5f).OnComplete(() => completed.Add("a move"));
        b.DOScale(2f, 0.5f).OnComplete(() => completed.Add("b scale"));
        t.Host.Tweens().To(() => group.value, v => group.value = v, 1f, 0.5f, target: group).OnComplete(() => completed.Add("group"));

        t.Host.Advance(0.25f);
        Assert.Equal(2, a.DOKill());
        Assert.Equal(1, t.Host.Tweens().Kill(group, complete: true));
        Assert.False(t.Host.Tweens().IsTweening(a));
        t.Host.Advance(0.25f);

        // "group" comes first because its completion runs inside the Kill call, while b finishes
        // by itself at 0.5 s. Neither of a's tweens completes.
        Assert.Equal(["group", "b scale"], completed);
        Assert.Equal(1f, group.value);
        // The default ease is in use, so the scale at the kill is only bounded: clearly past 1 and
        // clearly short of 2.
        Assert.InRange(a.LocalScale.X, 1.1f, 1.9f);
        Assert.Equal(new Vector3(2f), b.LocalScale);
    }

    [Fact]
    public void A_tween_whose_object_was_destroyed_stops_quietly()
    {
        using var t = new TestHost();
        var item = t.Host.CreateObject("item").Transform;
        var calls = new List<string>();
        var tween = item.DOLocalMove(Vector3.One, 0.5f).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));

        t.Host.Advance(0.125f);
        t.Host.Destroy(item.GameObject);
        // The destroyed object's tween ends through its kill callback, without completing and
        // without a log entry, although steps go on well past its duration.
        t.Host.Advance(0.5f);

        Assert.False(tween.IsActive);
        Assert.Equal(["kill"], calls);
        Assert.Equal(0, t.Host.Log.Count);
    }

    [Fact]
    public void A_failing_callback_is_logged_ends_its_tween_and_leaves_the_others_running()
    {
        // With rethrow off, the host logs a callback's exception instead of throwing it out of
        // Step, so the test can watch the other tween carry on.
        using var t = new TestHost(rethrow: false);
        var box = new Box();
        var other = new Box();
        var failing = Linear(t.Host, box, 1f, 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        Linear(t.Host, other, 1f, 0.5f);

        // The failure comes at 0.25 s. The other tween needs the full 0.5 s, so reaching 1 proves
        // that the later frames still updated it.
        t.Host.Advance(0.5f);

        Assert.False(failing.IsActive);
        Assert.Equal(1f, other.value);
        Assert.Contains(t.Host.Log.Messages(), m => m.Contains("boom"));
    }

    [Fact]
    public void A_strict_host_rethrows_a_failing_callback()
    {
        using var t = new TestHost();
        Linear(t.Host, new Box(), 1f, 0.125f).OnUpdate(() => throw new InvalidOperationException("boom"));

        // By default a TestHost rethrows, so an exception in a callback fails the test that caused
        // it. The host wraps it, hence the check of the inner exception.
        var error = Assert.Throws<HandlerException>(() => t.Host.Step(TweenClock.Frame));
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }

    [Fact]
    public void Bad_times_and_late_settings_are_refused_with_a_clear_message()
    {
        using var t = new TestHost();
        var item = t.Host.CreateObject("item").Transform;

        Assert.Throws<ArgumentOutOfRangeException>(() => item.DOScale(1f, -1f));
        // NaN needs its own case because it compares false with everything, so a plain check for
        // negative values would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => item.DOScale(1f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => item.DOScale(1f, 1f).SetDelay(-0.5f));
        // -1 means endless, so -2 is the first value below the accepted ones.
        Assert.Throws<ArgumentOutOfRangeException>(() => item.DOScale(1f, 1f).SetLoops(-2));

        var running = item.DOScale(2f, 1f);
        t.Host.Step(TweenClock.Frame);
        var late = Assert.Throws<InvalidOperationException>(() => running.SetDelay(1f));
        Assert.Contains("already started", late.Message);
        Assert.Throws<InvalidOperationException>(() => running.From(Vector3.Zero));
    }

    [Fact]
    public void A_zero_length_tween_lands_on_its_end_in_its_first_update()
    {
        using var t = new TestHost();
        var item = t.Host.CreateObject("item").Transform;
        var tween = item.DOLocalMove(new Vector3(1, 2, 3), 0f);
        // With a frozen clock the frame adds no time, so the tween must land because its duration
        // is zero, without dividing by that duration.
        t.Host.Time.TimeScale = 0f;

        t.Host.Step(TweenClock.Frame);

        Assert.Equal(new Vector3(1, 2, 3), item.LocalPosition);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Paused_tweens_hold_until_played_again()
    {
        using var t = new TestHost();
        var box = new Box();
        var tween = Linear(t.Host, box, 1f, 0.5f);

        t.Host.Advance(0.125f);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        // Twice the time still needed to finish: time spent paused must not be made up after Play.
        t.Host.Advance(0.25f);
        Assert.Equal(0.25f, box.value);
        tween.Play();
        t.Host.Advance(0.125f);
        Assert.Equal(0.5f, box.value);
    }

    [Fact]
    public void Colours_tween_through_the_generic_form_every_channel_alpha_included()
    {
        using var t = new TestHost();
        var color = new Color(1f, 0f, 0f, 0f);
        t.Host.Tweens().To(() => color, c => color = c, new Color(0f, 0f, 1f, 1f), 0.5f).SetEase(Ease.Linear);

        t.Host.Advance(0.25f);
        // Red falls from 1 to 0.5 while blue and alpha rise from 0 to 0.5.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), color);
    }

    [Fact]
    public void A_custom_curve_replaces_the_named_ease()
    {
        using var t = new TestHost();
        var box = new Box();
        // Replaces the linear ease set by the helper. At half time the curve gives 0.5 cubed,
        // 0.125, and 8 times that is 1.
        Linear(t.Host, box, 8f, 1f).SetEase(p => p * p * p);

        t.Host.Advance(0.5f);
        Assert.Equal(1f, box.value);
    }
}
