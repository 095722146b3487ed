/*
 * Checks that HapticsService records and announces an impact only while enabled, and that
 * HapticNudge answers an impact by moving its object down and back. Both tests run the enabled and
 * the disabled case through the same calls, with the disabled case expecting the untouched values.
 */
using System.Numerics;
using Squashling.Runtime.Haptics;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Haptics;

public class HapticsTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Light_impact_is_recorded_and_announced_only_while_enabled(bool enabled, int expected)
    {
        using var t = new TestHost();
        var haptics = t.Host.GetService<HapticsService>();
        var heard = 0;
        haptics.OnLightImpact += () => heard++;
        haptics.Enabled = enabled;
        // Three frames beforehand give the impact frame 3 and a time above zero, distinct from the
        // -1 that stands for no impact yet.
        t.Host.StepFrames(3);
        haptics.LightImpact();

        Assert.Equal(expected, haptics.LightImpactCount);
        Assert.Equal(expected, heard);
        Assert.Equal(enabled ? t.Host.Time.UnscaledTime : -1f, haptics.LastLightImpactTime);
        Assert.Equal(enabled ? 3 : -1, haptics.LastLightImpactFrame);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nudge_moves_out_and_back_in_real_time_and_not_at_all_while_disabled(bool enabled)
    {
        using var t = new TestHost();
        var camera = t.Host.CreateObject("camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var nudge = camera.AddComponent<HapticNudge>();
        var haptics = t.Host.GetService<HapticsService>();
        haptics.Enabled = enabled;
        // Stopping game time shows that the nudge runs on unscaled time.
        t.Host.Time.TimeScale = 0f;
        haptics.LightImpact();

        t.Host.StepSeconds(0.06f);
        var y = camera.Transform.LocalPosition.Y;
        if (enabled)
        {
            // At 0.06 s the object must be at least nine tenths of the way out, and the offset is
            // downwards.
            Assert.InRange(y, -nudge.distance, -nudge.distance * 0.9f);
        }
        else
        {
            Assert.Equal(0f, y);
        }

        // By 0.16 s the nudge is over; the distance check allows for float rounding on the way
        // back.
        t.Host.StepSeconds(0.1f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -10f), camera.Transform.LocalPosition) < 1e-6f);
        Assert.False(nudge.IsNudging);
    }
}
