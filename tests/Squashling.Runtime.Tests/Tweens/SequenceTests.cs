/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline, and how kills, loops
 * and the time scale reach its members. Each test builds objects and a sequence on its own
 * TestHost, moves time with Step or Advance, then compares transforms and recorded calls with
 * values worked out from the elapsed time. Advance accepts only multiples of the 0.125 s frame, so
 * the expected halfway values under linear easing are exact. Sequences are filled before the first
 * step, because a started one refuses new members.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tests.Support;
using Squashling.Runtime.Tweens;

namespace Squashling.Runtime.Tests.Tweens;

public class SequenceTests
{
    private static Transform Item(TestHost t, string name = "item") => t.Host.CreateObject(name).Transform;

    /// <summary>
    /// A member's delay counts towards the sequence's length: a ends at 0.25 s, b at 0.25 + 0.5 =
    /// 0.75 s, and so the sequence ends at 0.75 s too.
    /// </summary>
    [Fact]
    public void Joined_members_start_together_and_the_sequence_completes_with_the_longest()
    {
        using var t = new TestHost();
        var a = Item(t, "a");
        var b = Item(t, "b");
        var calls = new List<string>();
        var sequence = t.Host.Tweens().Sequence().OnComplete(() => calls.Add("sequence"));
        sequence.Join(a.DOScale(2f, 0.25f).OnComplete(() => calls.Add("a")));
        sequence.Join(b.DOScale(2f, 0.5f).SetDelay(0.25f).OnComplete(() => calls.Add("b")));

        t.Host.Advance(0.25f);
        Assert.Equal(["a"], calls);
        // b's delay has just run out here, so no part of its scaling may show yet.
        Assert.Equal(Vector3.One, b.LocalScale);
        t.Host.Advance(0.375f);
        Assert.Equal(["a"], calls);
        Assert.True(sequence.IsPlaying);
        // Brings the total to 0.75 s. The list order also fixes that the last member's completion
        // runs before the sequence's own.
        t.Host.Advance(0.125f);

        Assert.Equal(["a", "b", "sequence"], calls);
        Assert.Equal(new Vector3(2f), b.LocalScale);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// The zero time scale row shows that completion depends on being updated, not on time passing.
    /// Nothing completes inside the Sequence call, which leaves the caller room to chain
    /// OnComplete.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void An_empty_sequence_completes_at_its_first_update_and_only_once(float timeScale)
    {
        using var t = new TestHost();
        var completed = 0;
        t.Host.Tweens().Sequence().OnComplete(() => completed++);
        t.Host.Time.TimeScale = timeScale;
        Assert.Equal(0, completed);

        t.Host.Step(TweenClock.Frame);
        Assert.Equal(1, completed);
        t.Host.Step(TweenClock.Frame);
        Assert.Equal(1, completed);
    }

    private sealed class ClosesInUpdate : Squashling.Runtime.Core.Behaviour
    {
        public int completed;

        /// <summary>
        /// Adds a new empty sequence on each frame, so the count equals the number of frames only
        /// if each one completes in the frame that made it.
        /// </summary>
        protected internal override void Update() => Host.Tweens().Sequence().OnComplete(() => completed++);
    }

    /// <summary>
    /// Relies on tweens being updated after behaviours within a step: the sequence made in Update
    /// is still picked up by the same step.
    /// </summary>
    [Fact]
    public void An_empty_sequence_made_during_a_frame_completes_before_that_frame_ends()
    {
        using var t = new TestHost();
        var closer = t.Host.CreateObject("closer").AddComponent<ClosesInUpdate>();
        t.Host.Step(TweenClock.Frame);
        Assert.Equal(1, closer.completed);
    }

    [Fact]
    public void Appended_members_play_in_turn_each_starting_where_the_previous_left_off()
    {
        using var t = new TestHost();
        var eye = Item(t, "eye");
        var calls = new List<string>();
        t.Host.Tweens().Sequence()
            .Append(eye.DOScaleY(0f, 0.25f).SetEase(Ease.Linear))
            .Append(eye.DOScaleY(1f, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .AppendCallback(() => calls.Add($"callback with scale {eye.LocalScale.Y}"))
            .OnComplete(() => calls.Add("complete"));

        // Total 0.125 s, halfway through the first member: 1 to 0 gives 0.5.
        t.Host.Advance(0.125f);
        Assert.Equal(0.5f, eye.LocalScale.Y);
        // Total 0.375 s, halfway through the second member. It must have taken 0 as its start,
        // since reading the scale of 1 at build time would leave it at 1 here.
        t.Host.Advance(0.25f);
        Assert.Equal(0.5f, eye.LocalScale.Y);
        // Total 0.625 s falls in the interval from 0.5 to 0.75 s, so the callback behind it must
        // still be waiting.
        t.Host.Advance(0.25f);
        Assert.Empty(calls);
        t.Host.Advance(0.125f);

        Assert.Equal(new Vector3(1f), eye.LocalScale);
        Assert.Equal(["callback with scale 1", "complete"], calls);
    }

    /// <summary>
    /// Positions are absolute times on the timeline, so the callback at 0 runs first although it
    /// was added last.
    /// </summary>
    [Fact]
    public void Inserted_members_and_callbacks_run_at_their_times_whatever_order_they_were_added_in()
    {
        using var t = new TestHost();
        var item = Item(t);
        var calls = new List<string>();
        t.Host.Tweens().Sequence()
            .InsertCallback(0.25f, () => calls.Add("at 0.25"))
            .Insert(0.5f, item.DOLocalMove(new Vector3(2, 0, 0), 0.25f).SetEase(Ease.Linear).OnStart(() => calls.Add("move starts")))
            .InsertCallback(0f, () => calls.Add("at 0"));

        t.Host.Step(TweenClock.Frame);
        Assert.Equal(["at 0"], calls);
        // Total 0.625 s. This call passes 0.25 s and 0.5 s, and the move is 0.125 s into its 0.25
        // s, which puts X at half of 2.
        t.Host.Advance(0.5f);
        Assert.Equal(["at 0", "at 0.25", "move starts"], calls);
        Assert.Equal(1f, item.LocalPosition.X);
    }

    [Fact]
    public void Killing_a_members_target_stops_that_member_while_the_sequence_plays_on()
    {
        using var t = new TestHost();
        var a = Item(t, "a");
        var b = Item(t, "b");
        var calls = new List<string>();
        t.Host.Tweens().Sequence()
            .Join(a.DOLocalMove(Vector3.One, 0.5f).OnComplete(() => calls.Add("a")))
            .Join(b.DOLocalMove(Vector3.One, 0.5f).OnComplete(() => calls.Add("b")))
            .OnComplete(() => calls.Add("sequence"));

        t.Host.Advance(0.25f);
        Assert.True(t.Host.Tweens().IsTweening(a));
        // The count of 1 is the member alone: killing by target reaches into a sequence without
        // ending the sequence that holds it.
        Assert.Equal(1, a.DOKill());
        var stoppedAt = a.LocalPosition;
        t.Host.Advance(0.25f);

        Assert.Equal(stoppedAt, a.LocalPosition);
        Assert.Equal(Vector3.One, b.LocalPosition);
        // The killed member leaves no "a" entry, yet the sequence still reaches its end at 0.5 s
        // and completes.
        Assert.Equal(["b", "sequence"], calls);
    }

    [Fact]
    public void Killing_a_sequence_stops_every_member_and_completing_it_finishes_them_all()
    {
        using var t = new TestHost();
        var stopped = Item(t, "stopped");
        var finished = Item(t, "finished");
        var calls = new List<string>();
        // This one is killed plainly, so neither "member" nor "kept" may ever be recorded.
        var kept = t.Host.Tweens().Sequence()
            .Append(stopped.DOLocalMove(Vector3.One, 0.5f).OnComplete(() => calls.Add("member")))
            .OnComplete(() => calls.Add("kept"));
        var completed = t.Host.Tweens().Sequence()
            .Append(finished.DOLocalMove(Vector3.One, 0.5f).OnComplete(() => calls.Add("first")))
            .Append(finished.DOScale(3f, 0.5f))
            .AppendCallback(() => calls.Add("callback"))
            .OnComplete(() => calls.Add("completed"));

        t.Host.Advance(0.25f);
        kept.Kill();
        // At 0.25 s the first move is only half done and the scale has not begun. Completing has
        // to finish both and run the callback, in timeline order, before the sequence's own
        // completion.
        completed.Kill(complete: true);
        var stoppedAt = stopped.LocalPosition;
        // Long enough for both sequences to have run out by themselves, so a leftover update would
        // move the stopped item or repeat a call.
        t.Host.Advance(1f);

        Assert.Equal(stoppedAt, stopped.LocalPosition);
        Assert.Equal(Vector3.One, finished.LocalPosition);
        Assert.Equal(new Vector3(3f), finished.LocalScale);
        Assert.Equal(["first", "callback", "completed"], calls);
        Assert.Equal(0, t.Host.Tweens().ActiveCount);
    }

    [Fact]
    public void A_restarting_sequence_replays_its_members_from_their_first_start_values()
    {
        using var t = new TestHost();
        var eye = Item(t, "eye");
        var passes = 0;
        var completed = 0;
        t.Host.Tweens().Sequence()
            .AppendCallback(() => passes++)
            .Append(eye.DOScaleY(0f, 0.25f).SetEase(Ease.Linear))
            .Append(eye.DOScaleY(1f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(2)
            .OnComplete(() => completed++);

        // One pass lasts 0.5 s, so 0.625 s is 0.125 s into the second: the first member is again
        // halfway from 1 to 0, and the leading callback has run twice.
        t.Host.Advance(0.625f);
        Assert.Equal(0.5f, eye.LocalScale.Y);
        Assert.Equal(2, passes);
        // Ends at 1 s, after both passes. OnComplete belongs to the whole run, not to each pass,
        // hence a count of 1.
        t.Host.Advance(0.375f);

        Assert.Equal(1f, eye.LocalScale.Y);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_member_killed_in_a_looping_sequence_is_not_put_back_when_the_sequence_restarts()
    {
        using var t = new TestHost();
        var killed = Item(t, "killed");
        var kept = Item(t, "kept");
        t.Host.Tweens().Sequence()
            .Append(killed.DOScale(2f, 0.5f).SetEase(Ease.Linear))
            .Join(kept.DOScale(3f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(-1);

        t.Host.Advance(0.25f);
        Assert.Equal(1, killed.DOKill());
        t.Host.Advance(0.375f);

        // The value at the kill, 0.25 s into 1 to 2 over 0.5 s. Had the restart revived the
        // member, it would stand at 1.25 now.
        Assert.Equal(new Vector3(1.5f), killed.LocalScale);
        Assert.Equal(new Vector3(2f), kept.LocalScale); // half way through its second pass
    }

    /// <summary>
    /// Only the sequence is told to ignore the time scale. Its member keeps the default setting and
    /// still moves, because the sequence's clock drives it.
    /// </summary>
    [Fact]
    public void A_real_time_sequence_drives_its_members_while_time_is_frozen()
    {
        using var t = new TestHost();
        var item = Item(t);
        var sequence = t.Host.Tweens().Sequence().SetUpdate(ignoreTimeScale: true)
            .Append(item.DOScale(0f, 0.25f));
        t.Host.Time.TimeScale = 0f;

        t.Host.Advance(0.25f);
        Assert.Equal(Vector3.Zero, item.LocalScale);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Members_that_cannot_be_placed_are_refused_with_a_clear_message()
    {
        using var t = new TestHost();
        var item = Item(t);
        var engine = t.Host.Tweens();
        var sequence = engine.Sequence();
        // An endless tween has no end time, so nothing could be appended after it and the sequence
        // could not complete.
        var endless = item.DOScale(2f, 1f).SetLoops(-1);
        var running = item.DOLocalMove(Vector3.One, 1f);
        var member = item.DOScaleX(2f, 1f);
        sequence.Append(member);

        Assert.Contains("forever", Assert.Throws<ArgumentException>(() => sequence.Append(endless)).Message);
        Assert.Contains("already part", Assert.Throws<ArgumentException>(() => engine.Sequence().Append(member)).Message);
        // Once inside a sequence, a member's timing is part of the timeline, so changing its delay
        // is refused even though nothing has run yet.
        Assert.Contains("sequence", Assert.Throws<InvalidOperationException>(() => member.SetDelay(1f)).Message);
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));

        // One frame starts both the free-running tween and the sequence, which sets up the two
        // "already started" refusals below.
        t.Host.Step(TweenClock.Frame);
        Assert.Contains("already started", Assert.Throws<ArgumentException>(() => engine.Sequence().Append(running)).Message);
        Assert.Contains("already started", Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f)).Message);
    }

    [Fact]
    public void A_sequence_nested_in_another_plays_at_its_place_in_the_outer_timeline()
    {
        using var t = new TestHost();
        var item = Item(t);
        var inner = t.Host.Tweens().Sequence()
            .Append(item.DOLocalMove(new Vector3(1, 0, 0), 0.25f))
            .Append(item.DOLocalMove(new Vector3(1, 1, 0), 0.25f));
        var outer = t.Host.Tweens().Sequence().AppendInterval(0.25f).Append(inner);
        // The 0.25 s interval plus the inner sequence's two moves of 0.25 s each.
        Assert.Equal(0.75f, outer.Duration);

        // Total 0.5 s is exactly the end of the first inner move. Checking only at ends keeps the
        // expected values independent of the default ease.
        t.Host.Advance(0.5f);
        Assert.Equal(new Vector3(1, 0, 0), item.LocalPosition);
        t.Host.Advance(0.25f);
        Assert.Equal(new Vector3(1, 1, 0), item.LocalPosition);
        Assert.True(outer.IsComplete);
        Assert.False(inner.IsActive);
    }
}
