/*
 * Checks how a keyed curve turns a time into a value and how its key list behaves when edited. The
 * evaluation tests build curves through the factories or from raw keys and compare them with
 * values worked out by hand. The editing tests change a curve and read back its order, tangents
 * and length. The last test puts a curve on a component and checks that a clone gets one of its
 * own.
 */
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Mathematics;

public class AnimationCurveTests
{
    private const float Tolerance = 1e-5f;

    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 3f)]
    [InlineData(0.5f, 4f)]
    [InlineData(1f, 6f)]
    [InlineData(5f, 6f)]
    public void Linear_runs_straight_between_its_ends_and_holds_outside(float time, float expected)
    {
        // The arguments are start time, start value, end time, end value, so the slope is 4 and
        // time 0.25 gives 2 + 0.25·4 = 3. Times −1 and 5 lie outside the keys and give the end
        // values 2 and 6.
        var curve = AnimationCurve.Linear(0f, 2f, 1f, 6f);

        Assert.Equal(expected, curve.Evaluate(time), Tolerance);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void EaseInOut_is_the_flat_ended_cubic(float time, float expected)
    {
        // With both tangents 0 the Hermite segment is 3u² − 2u³.
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        Assert.Equal(expected, curve.Evaluate(time), Tolerance);
    }

    [Fact]
    public void Segment_uses_both_keys_tangents_scaled_by_its_length()
    {
        // Over a segment of length 2 the tangents count double in the Hermite basis.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 0f, -1f, 0f));

        // u = 0.5: h10·m0 + h11·m1 = 0.125·2 + (−0.125)·(−2) = 0.5.
        Assert.Equal(0.5f, curve.Evaluate(1f), Tolerance);
        Assert.Equal(0f, curve.Evaluate(2f), Tolerance);
    }

    [Fact]
    public void Constant_and_empty_and_single_key_curves()
    {
        Assert.Equal(0.7f, AnimationCurve.Constant(0f, 1f, 0.7f).Evaluate(0.3f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(2f, 4f)).Evaluate(-10f));
        // Start and end share time 1, where only one key can stand.
        Assert.Single(AnimationCurve.Linear(1f, 1f, 1f, 9f).Keys);
    }

    [Fact]
    public void Infinite_tangent_makes_a_step()
    {
        // The infinite out tangent stops interpolation in this segment: the value stays 1 until
        // the second key's time, then jumps to 3.
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));

        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(3f, curve.Evaluate(1f));
    }

    [Fact]
    public void Keys_are_kept_sorted_and_copied()
    {
        var given = new[] { new Keyframe(1f, 10f), new Keyframe(0f, 0f), new Keyframe(0.5f, 5f) };
        var curve = new AnimationCurve(given);
        // A later write to the caller's array must not reach the curve, where this key sits at
        // index 2 after sorting.
        given[0].value = 99f;

        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(k => k.time));
        Assert.Equal(10f, curve[2].value);

        var copy = curve.Keys;
        copy[0].value = 42f;
        Assert.Equal(0f, curve[0].value);
    }

    [Fact]
    public void AddKey_gives_inner_keys_the_slope_through_their_neighbours_and_refuses_duplicates()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 4f);

        // The neighbours (0, 0) and (2, 4) give the slope 4 / 2 = 2, whatever value the new key
        // itself has.
        var index = curve.AddKey(1f, 1f);

        Assert.Equal(1, index);
        Assert.Equal(2f, curve[1].inTangent, Tolerance);
        Assert.Equal(2f, curve[1].outTangent, Tolerance);
        Assert.Equal(1f, curve.Evaluate(1f), Tolerance);
        Assert.Equal(-1, curve.AddKey(1f, 7f));
        Assert.Equal(3, curve.Length);
        // This key becomes the last one, so there is no right neighbour to take a slope from and
        // the out tangent is 0.
        Assert.Equal(0f, curve[curve.AddKey(3f, 4f)].outTangent);
    }

    [Fact]
    public void MoveKey_and_RemoveKey_keep_order()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 2f));

        // The first key goes to the end and gets index 2, which leaves the key at time 1 at index
        // 0 for RemoveKey to take.
        var moved = curve.MoveKey(0, new Keyframe(3f, 3f));
        curve.RemoveKey(0);

        Assert.Equal(2, moved);
        Assert.Equal([2f, 3f], curve.Keys.Select(k => k.time));
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.RemoveKey(5));
    }

    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 2f)]
    public void SmoothTangents_blends_the_neighbouring_slopes(float weight, float expected)
    {
        // Slopes: 1 into the middle key, 2 out of it.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 3f));

        // Weight 0 gives the mean of both slopes, (1 + 2) / 2 = 1.5; weight 1 gives the incoming
        // slope alone and −1 the outgoing one.
        curve.SmoothTangents(1, weight);

        Assert.Equal(expected, curve[1].inTangent, Tolerance);
        Assert.Equal(expected, curve[1].outTangent, Tolerance);
    }

    [Fact]
    public void A_key_time_that_is_not_finite_is_refused_and_changes_nothing()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        var error = Assert.Throws<ArgumentException>(() => curve.AddKey(float.NaN, 1f));
        Assert.Throws<ArgumentException>(() => curve.Keys = [new Keyframe(float.PositiveInfinity, 0f)]);

        Assert.Contains("finite time", error.Message);
        Assert.Equal(2, curve.Length);
    }

    private sealed class CurveHolder : Behaviour
    {
        public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    }

    [Fact]
    public void Cloning_a_component_deep_copies_its_curve()
    {
        using var t = new TestHost();
        var original = t.Host.CreateObject("holder").AddComponent<CurveHolder>();

        var clone = t.Host.Instantiate(original);
        // MoveKey edits the curve object in place, so a clone that shared it would read 5 at time
        // 1.
        original.curve.MoveKey(1, new Keyframe(1f, 5f));

        Assert.NotSame(original.curve, clone.curve);
        Assert.Equal(1f, clone.curve.Evaluate(1f));
    }
}
