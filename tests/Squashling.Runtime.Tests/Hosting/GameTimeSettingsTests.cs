using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Hosting;

public class GameTimeSettingsTests
{
    // A physics step of 0 would spin the step loop forever and a negative longest frame would run
    // time backwards; both are refused with a clear message and the loop keeps its settings.
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_step_or_longest_frame_that_is_not_a_positive_number_is_refused(float seconds)
    {
        using var t = new TestHost();
        var time = t.Host.Time;

        var step = Assert.Throws<ArgumentOutOfRangeException>(() => time.FixedDeltaTime = seconds);
        var longest = Assert.Throws<ArgumentOutOfRangeException>(() => time.MaximumDeltaTime = seconds);

        Assert.Contains("positive", step.Message);
        Assert.Contains("positive", longest.Message);
        Assert.Equal(0.02f, time.FixedDeltaTime);
        t.Host.StepSeconds(0.1f);
        Assert.InRange(time.FixedTime, 0.079f, 0.121f);
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_stall_caps_game_time_but_real_time_keeps_what_passed(float frame, float realPassed)
    {
        using var t = new TestHost();
        var time = t.Host.Time;
        t.Host.Step(frame);
        Assert.Equal(realPassed, time.UnscaledTime);
        Assert.Equal(realPassed, time.UnscaledDeltaTime);
        Assert.Equal(MathF.Min(realPassed, time.MaximumDeltaTime), time.Time);
        Assert.InRange(time.FixedTime, 0f, time.MaximumDeltaTime + 0.001f);
    }
}
