/*
 * Runs punch and shake tweens frame by frame and checks that they move, stay within their strength
 * and return to the start value without any remainder. For the theory, Item sets up a transform,
 * Start begins the tween of the given kind, Deviation measures each frame and Bound gives the
 * limit. The other tests cover elasticity, endless loops and values that do not belong to a
 * transform. Time passes only through Step and Advance, so the results do not depend on the speed
 * of the machine.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Tests.Support;
using Squashling.Runtime.Tweens;

namespace Squashling.Runtime.Tests.Tweens;

public class PunchAndShakeTests
{
    public enum Kind
    {
        PunchPosition,
        PunchScale,
        PunchRotation,
        ShakePosition,
        ShakeScale,
        ShakeRotation,
    }

    /// <summary>
    /// Uneven start values make small errors visible: adding and then subtracting offsets would
    /// rarely land on exactly these numbers, while zeros could hide it.
    /// </summary>
    private static readonly Vector3 StartPosition = new(1.3f, -2.7f, 0.1f);
    private static readonly Vector3 StartScale = new(0.3f, 1.7f, 1f);
    private static readonly Quaternion StartRotation = EulerAngles3D.ToQuaternion(new Vector3(0f, 0f, 33.3f));

    private static Tween Start(Transform item, Kind kind) => kind switch
    {
        Kind.PunchPosition => item.DOPunchPosition(new Vector3(0.5f, 0.25f, 0f), 0.5f, vibrato: 10, elasticity: 1f),
        Kind.PunchScale => item.DOPunchScale(new Vector3(0.5f, 0.5f, 0f), 0.5f),
        Kind.PunchRotation => item.DOPunchRotation(new Vector3(0f, 0f, 10f), 0.5f, vibrato: 10, elasticity: 1f),
        Kind.ShakePosition => item.DOShakePosition(0.5f, new Vector3(0.5f, 0.25f, 0f), vibrato: 10),
        Kind.ShakeScale => item.DOShakeScale(0.5f, 0.5f),
        Kind.ShakeRotation => item.DOShakeRotation(0.5f, new Vector3(2f, 2f, 0f), vibrato: 2, randomness: 90f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>How far the tweened property is from its start, per axis (degrees for rotations).</summary>
    private static Vector3 Deviation(Transform item, Kind kind) => kind switch
    {
        Kind.PunchPosition or Kind.ShakePosition => Vector3.Abs(item.LocalPosition - StartPosition),
        Kind.PunchScale or Kind.ShakeScale => Vector3.Abs(item.LocalScale - StartScale),
        _ => AngleDeviation(item.LocalRotation),
    };

    /// <summary>
    /// Measures the turn relative to the start rotation, because the Euler angles of the rotation
    /// itself would include the 33.3 degrees it begins with.
    /// </summary>
    private static Vector3 AngleDeviation(Quaternion rotation)
    {
        var euler = EulerAngles3D.FromQuaternion(Quaternion.Inverse(StartRotation) * rotation);
        // DeltaAngle folds each angle to the short way round, so 358 degrees counts as a deviation
        // of 2 and not 358.
        return new Vector3(MathF.Abs(Mathf.DeltaAngle(0f, euler.X)), MathF.Abs(Mathf.DeltaAngle(0f, euler.Y)), MathF.Abs(Mathf.DeltaAngle(0f, euler.Z)));
    }

    /// <summary>
    /// Repeats the strengths passed in Start, so the two must be changed together. A zero means
    /// that the axis must stay still; for ShakeScale, given a single strength of 0.5, that is Z.
    /// </summary>
    private static Vector3 Bound(Kind kind) => kind switch
    {
        Kind.PunchPosition or Kind.ShakePosition => new Vector3(0.5f, 0.25f, 0f),
        Kind.PunchScale or Kind.ShakeScale => new Vector3(0.5f, 0.5f, 0f),
        Kind.PunchRotation => new Vector3(0f, 0f, 10f),
        _ => new Vector3(2f, 2f, 0f),
    };

    /// <summary>
    /// Sets all three properties whatever the kind, so that the test can also notice a tween that
    /// disturbs a property it should leave alone.
    /// </summary>
    private static Transform Item(TestHost t)
    {
        var item = t.Host.CreateObject("item").Transform;
        item.LocalPosition = StartPosition;
        item.LocalScale = StartScale;
        item.LocalRotation = StartRotation;
        return item;
    }

    [Theory]
    [InlineData(Kind.PunchPosition)]
    [InlineData(Kind.PunchScale)]
    [InlineData(Kind.PunchRotation)]
    [InlineData(Kind.ShakePosition)]
    [InlineData(Kind.ShakeScale)]
    [InlineData(Kind.ShakeRotation)]
    public void Punches_and_shakes_move_within_their_strength_and_end_exactly_on_the_start(Kind kind)
    {
        using var t = new TestHost();
        var item = Item(t);
        var tween = Start(item, kind);

        var largest = Vector3.Zero;
        // The tweens last 0.5 seconds, which is 30 frames of 1/60; the extra frame makes sure that
        // rounding in the summed time does not leave them just short of the end.
        for (var frame = 0; frame < 31; frame++)
        {
            t.Host.Step(1f / 60f);
            largest = Vector3.Max(largest, Deviation(item, kind));
        }

        Assert.True(tween.IsComplete);
        // All three are compared without tolerance, so stopping close to the start is not enough.
        Assert.Equal(StartPosition, item.LocalPosition);
        Assert.Equal(StartScale, item.LocalScale);
        Assert.Equal(StartRotation, item.LocalRotation);

        // A small allowance for rounding, which also applies to axes with a bound of zero.
        var bound = Bound(kind) + new Vector3(1e-3f);
        Assert.True(largest.X > 0f || largest.Y > 0f || largest.Z > 0f, "it never moved");
        Assert.True(largest.X <= bound.X && largest.Y <= bound.Y && largest.Z <= bound.Z, $"moved {largest}, allowed {bound}");
        if (kind is Kind.PunchPosition or Kind.PunchScale or Kind.PunchRotation)
        {
            // The first swing reaches most of the punch.
            Assert.True(Vector3.Max(largest, Bound(kind) * 0.8f) == largest, $"punch swung only {largest}");
        }
    }

    [Fact]
    public void A_punch_swings_both_ways_with_full_elasticity_and_only_toward_the_punch_without_it()
    {
        using var t = new TestHost();
        var springy = t.Host.CreateObject("springy").Transform;
        var stiff = t.Host.CreateObject("stiff").Transform;
        springy.DOPunchPosition(new Vector3(1f, 0f, 0f), 0.5f, vibrato: 10, elasticity: 1f);
        stiff.DOPunchPosition(new Vector3(1f, 0f, 0f), 0.5f, vibrato: 10, elasticity: 0f);

        var springyLow = 0f;
        var stiffLow = 0f;
        // 60 steps of 1/120 cover the full 0.5 seconds, finely enough to catch the back swings
        // between the forward ones.
        for (var frame = 0; frame < 60; frame++)
        {
            t.Host.Step(1f / 120f);
            springyLow = MathF.Min(springyLow, springy.LocalPosition.X);
            stiffLow = MathF.Min(stiffLow, stiff.LocalPosition.X);
        }

        // With a punch of 1, the springy object must swing at least 0.3 to the far side of its
        // start.
        Assert.True(springyLow < -0.3f, $"springy low {springyLow}");
        // The minimum began at 0, so an exact 0 means that the stiff object was never seen on the
        // negative side.
        Assert.Equal(0f, stiffLow);
    }

    [Fact]
    public void An_endless_shake_restarts_each_pass_from_the_start_and_completing_it_puts_it_back()
    {
        using var t = new TestHost();
        var item = Item(t);
        // A loop count of -1 means no end, so only Kill stops this tween.
        var hover = item.DOShakeRotation(0.5f, new Vector3(2f, 2f, 0f), vibrato: 2).SetLoops(-1);

        var moved = 0;
        // 200 frames are about 3.33 seconds, or more than six passes of 0.5 seconds. If each pass
        // began where the last one stopped, the offsets could add up and break the 2 degree limit.
        for (var frame = 0; frame < 200; frame++)
        {
            t.Host.Step(1f / 60f);
            var deviation = AngleDeviation(item.LocalRotation);
            Assert.True(deviation.X <= 2.001f && deviation.Y <= 2.001f, $"frame {frame}: {deviation}");
            if (deviation != Vector3.Zero)
            {
                moved++;
            }
        }

        Assert.True(hover.IsPlaying);
        // Not all frames have to show a turn, as the shake comes back to rest between passes.
        Assert.True(moved > 150, $"moved in {moved} of 200 frames");
        // At this point the seventh pass is under way, so the exact start value comes from
        // completing the tween and not from a pass that happened to end.
        hover.Kill(complete: true);
        Assert.Equal(StartRotation, item.LocalRotation);
    }

    [Fact]
    public void Generic_punches_and_shakes_reach_values_outside_transforms()
    {
        using var t = new TestHost();
        var anchored = new Vector2(10f, 20f);
        var other = new Vector2(-4f, 4f);
        // The tween knows its target only through the getter and setter, so a captured local
        // variable serves as well as a transform.
        t.Host.Tweens().Punch(() => anchored, v => anchored = v, new Vector2(5f, 0f), 0.25f);
        t.Host.Tweens().Shake(() => other, v => other = v, 0.25f, new Vector2(3f, 3f));

        // One thirtieth of a second lies well inside the 0.25 second duration, so both values must
        // be away from their start.
        t.Host.Step(1f / 30f);
        Assert.NotEqual(new Vector2(10f, 20f), anchored);
        Assert.NotEqual(new Vector2(-4f, 4f), other);
        // Together with the first step this makes about 0.283 seconds, which is past the end of
        // both tweens.
        t.Host.Advance(0.25f);
        Assert.Equal(new Vector2(10f, 20f), anchored);
        Assert.Equal(new Vector2(-4f, 4f), other);
    }
}
