/*
 * Checks how an eye trails its anchor and how a blink closes and reopens that anchor. Rig builds a
 * moving main point, an anchor parented to it and a free eye, and the tests move the main point
 * and step the host by a fixed 0.02 seconds. Lag then gives the eye's displacement. Most tests
 * take one step before measuring, because the first step sees a jump from the origin to the
 * starting position.
 */
using System.Numerics;
using Squashling.Game.Creature;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Core;

namespace Squashling.Game.Tests.Creature;

public class BounceEyeTests
{
    /// <summary>
    /// Fixed step length in seconds. The expected numbers below depend on it: a move of 0.1 in one
    /// step is 5 units per second.
    /// </summary>
    private const float Step = 0.02f;

    private sealed class EyeRig
    {
        public BounceEye Bounce = null!;
        public Transform Anchor = null!;
        public Transform Main = null!;
        public Transform Eye = null!;
    }

    // The anchor and its reference point start together at (1, 2); the eye starts on the anchor.
    private static EyeRig Rig(GameTestHost t, Action<BounceEye>? configure = null)
    {
        var rig = new EyeRig();
        t.Host.Build(() =>
        {
            rig.Main = t.Host.CreateObject("main").Transform;
            rig.Main.Position = new Vector3(1f, 2f, 0f);
            rig.Anchor = t.Host.CreateObject("anchor", rig.Main).Transform;
            // Set before the component is added, so 0.8 is the open height it finds on waking and
            // must restore after a blink.
            rig.Anchor.LocalScale = new Vector3(1f, 0.8f, 1f);
            // The eye has no parent, so only BounceEye can bring it along with the anchor.
            rig.Eye = t.Host.CreateObject("eye").Transform;
            rig.Eye.Position = rig.Anchor.Position;
            rig.Bounce = rig.Anchor.GameObject.AddComponent<BounceEye>();
            rig.Bounce.mainPoint = rig.Main;
            rig.Bounce.eye = rig.Eye;
            configure?.Invoke(rig.Bounce);
        });
        return rig;
    }

    /// <summary>
    /// World-space offset of the eye from its anchor; a negative Y means the eye hangs below.
    /// </summary>
    private static Vector3 Lag(EyeRig rig) => rig.Eye.Position - rig.Anchor.Position;

    [Fact]
    public void At_rest_the_eye_settles_on_its_anchor()
    {
        using var t = new GameTestHost();
        var rig = Rig(t);

        // The first step knocks the eye down, and at the default speed each later step removes 40
        // % of what is left. Sixty steps bring that far below the tolerance.
        for (var i = 0; i < 60; i++)
        {
            t.Host.Step(Step);
        }

        Assert.True(Lag(rig).Length() < 1e-4f, $"lag {Lag(rig)}");
    }

    /// <summary>
    /// At 50 units per second the unclamped offset would be 50 × 0.02 = 1, so the result is cut to
    /// 0.2, against the direction of travel.
    /// </summary>
    [Theory]
    [InlineData(1f, -0.2f)] // rising makes the eye sag
    [InlineData(-1f, 0.2f)] // falling lifts it
    public void A_fast_vertical_move_displaces_the_eye_by_exactly_the_clamp(float direction, float expectedY)
    {
        using var t = new GameTestHost();
        // Speed times step is 20, far above a full fraction of 1, so the eye reaches its target
        // within the step and the lag equals the offset itself.
        var rig = Rig(t, b => b.speed = 1000f);
        t.Host.Step(Step);

        rig.Main.Position += new Vector3(0f, direction, 0f); // 50 units per second
        t.Host.Step(Step);

        var lag = Lag(rig);
        Assert.Equal(0f, lag.X, 5);
        Assert.Equal(expectedY, lag.Y, 5);
    }

    [Fact]
    public void A_slow_vertical_move_lags_in_proportion_to_its_speed()
    {
        using var t = new GameTestHost();
        // 50 × 0.02 is exactly 1, enough to reach the target in one step. The offset of 0.1 stays
        // under the 0.2 clamp, so proportion is what gets measured.
        var rig = Rig(t, b => b.speed = 50f);
        t.Host.Step(Step);

        rig.Main.Position += new Vector3(0f, 0.1f, 0f); // 5 units per second: offset −0.1
        t.Host.Step(Step);

        Assert.Equal(-0.1f, Lag(rig).Y, 5);
    }

    [Fact]
    public void A_horizontal_move_never_displaces_the_eye()
    {
        using var t = new GameTestHost();
        var rig = Rig(t, b => b.speed = 1000f);
        t.Host.Step(Step);

        // Moving 3 units in a step is 150 units per second, so sideways speed leaking into the
        // offset would show at once.
        for (var i = 0; i < 5; i++)
        {
            rig.Main.Position += new Vector3(3f, 0f, 0f);
            t.Host.Step(Step);
            Assert.True(Lag(rig).Length() < 1e-4f, $"lag {Lag(rig)}");
        }
    }

    [Fact]
    public void The_eye_eases_by_the_fraction_speed_times_step()
    {
        using var t = new GameTestHost();
        var rig = Rig(t);
        t.Host.Step(Step);
        // Displaces the eye sideways only, where the bounce adds nothing, so the X lag shows pure
        // easing: 1 − 20 × 0.02 = 0.6.
        rig.Eye.Position = rig.Anchor.Position + new Vector3(1f, 0f, 0f);

        t.Host.Step(Step);

        // Speed 20 over 0.02 s covers 40 % of the way.
        Assert.Equal(0.6f, Lag(rig).X, 5);
    }

    /// <summary>
    /// With a previous position of zero, the start at (1, 2) reads as a velocity of (50, 100) over
    /// 0.02 seconds. The log must show that velocity, while the eye drops only by the clamp.
    /// </summary>
    [Fact]
    public void The_first_step_measures_from_the_origin_and_is_clamped()
    {
        using var t = new GameTestHost();
        var rig = Rig(t, b => b.speed = 1000f);

        t.Host.Step(Step);

        Assert.Equal(-0.2f, Lag(rig).Y, 5);
        Assert.True(t.Host.Log.Contains("(50.00, 100.00, 0.00)"));
    }

    /// <summary>
    /// Rounds before the cast because a float quotient such as 0.1 / 0.02 may land just under 5,
    /// and truncation would then lose a step.
    /// </summary>
    private static void StepFor(GameTestHost t, float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            t.Host.Step(Step);
        }
    }

    [Fact]
    public void A_blink_shuts_the_anchor_in_a_tenth_of_a_second_and_reopens_it_by_two_tenths()
    {
        using var t = new GameTestHost();
        var rig = Rig(t);
        t.Host.Step(Step);

        rig.Bounce.Blink();
        StepFor(t, 0.1f);
        var shut = rig.Anchor.LocalScale;
        StepFor(t, 0.1f);

        Assert.Equal(0f, shut.Y, 4);
        Assert.Equal(new Vector3(1f, 0.8f, 1f), rig.Anchor.LocalScale);
    }

    /// <summary>
    /// At half speed, 0.2 seconds of steps is 0.1 seconds of game time, so shutting and reopening
    /// each take twice as long.
    /// </summary>
    [Fact]
    public void A_blink_follows_the_time_scale()
    {
        using var t = new GameTestHost();
        var rig = Rig(t);
        t.Host.Step(Step);
        t.Host.Time.TimeScale = 0.5f;

        rig.Bounce.Blink();
        StepFor(t, 0.2f);
        var shut = rig.Anchor.LocalScale.Y;
        StepFor(t, 0.2f);

        Assert.Equal(0f, shut, 4);
        Assert.Equal(0.8f, rig.Anchor.LocalScale.Y, 5);
    }

    /// <summary>
    /// The second blink starts 0.06 seconds in, while the anchor is partly shut. Taking that scale
    /// as the open one would leave the eye narrowed, so 0.8 must come back.
    /// </summary>
    [Fact]
    public void A_blink_during_a_blink_still_ends_open_at_the_wake_up_scale()
    {
        using var t = new GameTestHost();
        var rig = Rig(t);
        t.Host.Step(Step);

        rig.Bounce.Blink();
        StepFor(t, 0.06f);
        rig.Bounce.Blink();
        StepFor(t, 0.3f);

        Assert.Equal(0.8f, rig.Anchor.LocalScale.Y, 5);
    }
}
