/*
 * Checks the tweens that drive a Transform: rotation by the shorter arc, world values under a
 * parent, single-axis scales and eases that overshoot. Each test starts tweens on a new host,
 * steps time with TweenClock and reads the transform back.
 */
using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Tests.Support;
using Squashling.Runtime.Tweens;

namespace Squashling.Runtime.Tests.Tweens;

public class TransformTweenTests
{
    /// <summary>
    /// From 350 to 10 is a turn of +20, so halfway is 0, not 180. From 0 to 720 is no turn at all,
    /// and -90 to 0 passes -45, which is 315.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 720f, 0f)]
    [InlineData(-90f, 0f, 315f)]
    public void Rotations_turn_the_shortest_way(float from, float to, float halfway)
    {
        using var t = new TestHost();
        var item = t.Host.CreateObject("item").Transform;
        item.DOLocalRotate(new Vector3(0f, 0f, to), 0.5f).From(new Vector3(0f, 0f, from)).SetEase(Ease.Linear);
        Assert.Equal(Mathf.NormalizeAngle(from), item.LocalEulerAngles.Z, 3);

        t.Host.Advance(0.25f);
        // Compares through DeltaAngle because 0 and 360 are the same direction but differ as
        // numbers.
        Assert.Equal(0f, Mathf.DeltaAngle(halfway, item.LocalEulerAngles.Z), 3);
        t.Host.Advance(0.25f);
        Assert.Equal(0f, Mathf.DeltaAngle(to, item.LocalEulerAngles.Z), 3);
    }

    [Fact]
    public void World_moves_and_rotations_account_for_the_parent()
    {
        using var t = new TestHost();
        var parent = t.Host.CreateObject("parent").Transform;
        var child = t.Host.CreateObject("child", parent).Transform;
        parent.LocalPosition = new Vector3(5f, 0f, 0f);
        parent.LocalEulerAngles = new Vector3(0f, 0f, 30f);

        child.DOMove(new Vector3(5f, 2f, 0f), 0.25f);
        child.DORotateZ(90f, 0.25f);
        t.Host.Advance(0.25f);

        Assert.True(Vector3.Distance(new Vector3(5f, 2f, 0f), child.Position) < 1e-4f, $"{child.Position}");
        // World 90 degrees less the parent's 30 leaves 60 locally.
        Assert.Equal(60f, child.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Single_axis_scales_leave_the_other_axes_to_whoever_else_changes_them()
    {
        using var t = new TestHost();
        var item = t.Host.CreateObject("item").Transform;
        item.DOScaleY(0f, 0.5f).SetEase(Ease.Linear);
        item.DOScaleX(3f, 0.25f).SetEase(Ease.Linear);

        t.Host.Advance(0.25f);
        // Both tweens run on one item: X has finished at 3 while Y is halfway to 0. Writing whole
        // vectors would let one undo the other.
        Assert.Equal(new Vector3(3f, 0.5f, 1f), item.LocalScale);
    }

    [Fact]
    public void Quaternion_rotations_and_overshooting_eases_pass_the_end_and_come_back()
    {
        using var t = new TestHost();
        var item = t.Host.CreateObject("item").Transform;
        var end = EulerAngles3D.ToQuaternion(new Vector3(0f, 0f, 90f));
        item.DOLocalRotateQuaternion(end, 1f).SetEase(Ease.OutBack);

        var peak = 0f;
        for (var frame = 0; frame < 8; frame++)
        {
            t.Host.Step(TweenClock.Frame);
            peak = MathF.Max(peak, item.LocalEulerAngles.Z);
        }

        // A peak above 90 proves that the blend goes on past the end instead of being clamped
        // there.
        Assert.InRange(peak, 95f, 100f);
        // Exact equality holds only if the last frame writes the given end rather than a blended
        // rotation.
        Assert.Equal(end, item.LocalRotation);
    }
}
