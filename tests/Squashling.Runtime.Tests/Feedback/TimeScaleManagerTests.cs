/*
 * Checks how TimeScaleManager combines a lasting base scale with short freezes laid over it.
 * SetTimeScale sets the base, Freeze overrides it for a span of real seconds, and the end of the
 * freeze brings the base back to the host's TimeScale. The tests step the host past or just short
 * of a freeze's end and read the scale.
 */
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Feedback;

public class TimeScaleManagerTests
{
    private static TimeScaleManager Manager(GameHost host) => host.CreateObject("time").AddComponent<TimeScaleManager>();

    /// <summary>
    /// The last row starts from 0, so a restore that went to 1 instead of the base would fail.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.1f)]
    [InlineData(0.8f, 0.05f, 0.25f)]
    [InlineData(0f, 0.2f, 0.5f)]
    public void Freeze_holds_its_scale_for_real_seconds_then_restores_the_scale_before(float before, float frozen, float seconds)
    {
        using var t = new TestHost();
        var manager = Manager(t.Host);
        manager.SetTimeScale(before);
        manager.Freeze(frozen, seconds);
        Assert.Equal(frozen, t.Host.Time.TimeScale);
        t.Host.StepSeconds(seconds * 0.8f);
        Assert.True(manager.IsFrozen);
        Assert.Equal(frozen, t.Host.Time.TimeScale);
        Assert.Equal(before, manager.BaseTimeScale);
        // The extra 0.02 s is more than one 1/60 s frame, so rounding to whole frames cannot leave
        // the freeze unfinished.
        t.Host.StepSeconds(seconds * 0.2f + 0.02f);
        Assert.False(manager.IsFrozen);
        Assert.Equal(before, t.Host.Time.TimeScale);
    }

    [Fact]
    public void A_set_during_a_freeze_wins_over_the_restore()
    {
        using var t = new TestHost();
        var manager = Manager(t.Host);
        manager.Freeze(0.1f, 0.1f);
        manager.SetTimeScale(0f);
        t.Host.StepSeconds(0.3f);
        // The freeze ended at 0.1 s; the scale is the 0 set during it, not the 1 from before.
        Assert.Equal(0f, t.Host.Time.TimeScale);
        Assert.False(manager.IsFrozen);
    }

    [Fact]
    public void A_freeze_during_a_freeze_takes_the_new_scale_until_the_later_end_and_keeps_the_first_base()
    {
        using var t = new TestHost();
        var manager = Manager(t.Host);
        manager.SetTimeScale(0.9f);
        manager.Freeze(0.2f, 0.3f);
        t.Host.StepSeconds(0.1f);
        // Runs from 0.1 s to 0.15 s, inside the first freeze, which lasts until 0.3 s. At 0.25 s
        // the new scale of 0 therefore still holds, and at 0.35 s the base of 0.9 returns, not the
        // first freeze's 0.2.
        manager.Freeze(0f, 0.05f);
        Assert.Equal(0f, t.Host.Time.TimeScale);
        t.Host.StepSeconds(0.15f);
        Assert.Equal(0f, t.Host.Time.TimeScale);
        t.Host.StepSeconds(0.1f);
        Assert.Equal(0.9f, t.Host.Time.TimeScale);
    }

    [Fact]
    public void Restore_and_disabling_end_a_freeze_at_once()
    {
        using var t = new TestHost();
        var manager = Manager(t.Host);
        manager.Freeze(0f, 5f);
        manager.Restore();
        Assert.Equal(1f, t.Host.Time.TimeScale);

        manager.Freeze(0f, 5f);
        // Deactivating gives the scale back at once; otherwise the game would stay frozen with no
        // active manager to end it.
        manager.GameObject.SetActive(false);
        Assert.Equal(1f, t.Host.Time.TimeScale);
        // On an inactive manager a freeze has no effect.
        manager.Freeze(0f, 5f);
        Assert.Equal(1f, t.Host.Time.TimeScale);
    }

    [Fact]
    public void Bad_values_are_refused_and_change_nothing()
    {
        using var t = new TestHost();
        var manager = Manager(t.Host);
        manager.SetTimeScale(0.5f);
        // NaN and negative values throw before any state changes, so the base of 0.5 stays and no
        // freeze begins.
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.SetTimeScale(-1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.Freeze(float.NaN, 0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.Freeze(0f, -1f));
        Assert.Equal(0.5f, t.Host.Time.TimeScale);
        Assert.False(manager.IsFrozen);
    }
}
