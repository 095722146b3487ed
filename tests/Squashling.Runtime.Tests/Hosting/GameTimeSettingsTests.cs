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
}
