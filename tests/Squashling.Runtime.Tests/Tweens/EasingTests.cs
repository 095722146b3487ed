/*
 * Checks the easing curves at three levels: exact values at both ends, known values at the
 * midpoint, and the shape in between. The midpoint table is typed in by hand, while the end checks
 * walk the whole enum, so a newly added curve is covered there without a change. The last test
 * samples curves densely, because overshoot and bounce do not show at the ends.
 */
using Squashling.Runtime.Tweens;

namespace Squashling.Runtime.Tests.Tweens;

public class EasingTests
{
    // Midpoints from the curves' closed forms: sine 1 - cos(pi/4); back with s = 1.70158 is
    // (s + 1)/8 - s/4; bounce's second arc 7.5625 (1/22)^2 + 0.75; elastic 2^-5 * sin(30 degrees).
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InCirc, 0.13397460f)]
    [InlineData(Ease.OutCirc, 0.86602540f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Curves_start_at_0_end_at_1_and_pass_their_known_midpoint(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Compared to 5 decimal places, since the curves are computed in floating point; the two
        // ends above must match exactly.
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 5);
    }

    [Fact]
    public void Every_named_curve_is_exact_at_its_ends_and_clamps_progress_outside_0_to_1()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
            // NaN fails every ordered comparison, so a plain range check can let it through; it
            // has to count as no progress.
            Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
            Assert.Equal(1f, Easing.Evaluate(ease, 2f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        }
    }

    [Fact]
    public void Back_curves_overshoot_elastic_rings_and_bounce_stays_within_its_ends()
    {
        var outBackPeak = 0f;
        var inBackLow = 0f;
        var outElasticPeak = 0f;
        // The lowest value starts at 1 and the highest at 0, so the samples pull them to the real
        // extremes.
        var bounceLow = 1f;
        var bounceHigh = 0f;
        // Samples 0.001 to 0.999 and leaves out the ends, which the other tests pin down.
        for (var i = 1; i < 1000; i++)
        {
            var t = i / 1000f;
            outBackPeak = MathF.Max(outBackPeak, Easing.Evaluate(Ease.OutBack, t));
            inBackLow = MathF.Min(inBackLow, Easing.Evaluate(Ease.InBack, t));
            outElasticPeak = MathF.Max(outElasticPeak, Easing.Evaluate(Ease.OutElastic, t));
            foreach (var bounce in new[] { Ease.InBounce, Ease.OutBounce, Ease.InOutBounce })
            {
                bounceLow = MathF.Min(bounceLow, Easing.Evaluate(bounce, t));
                bounceHigh = MathF.Max(bounceHigh, Easing.Evaluate(bounce, t));
            }
        }

        // The standard overshoot swings about 10% past the end.
        Assert.InRange(outBackPeak, 1.09f, 1.11f);
        // InBack is OutBack turned around, so a peak near 1.1 there becomes a dip near -0.1 here.
        Assert.InRange(inBackLow, -0.11f, -0.09f);
        // The first ring goes far past the end, well beyond what a back curve reaches.
        Assert.True(outElasticPeak > 1.3f, $"elastic peak {outElasticPeak}");
        Assert.InRange(bounceLow, 0f, 1f);
        Assert.InRange(bounceHigh, 0f, 1f);
        // With s = 3 the midpoint formula gives 4/8 - 3/4 = -0.25 for the in curve, so 1.25 for
        // the out curve, against 1.0876975 with the default.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.5f, overshoot: 3f) > Easing.Evaluate(Ease.OutBack, 0.5f));
    }
}
