/*
 * Checks how LookAt2D aims a joint at its target about the z axis and holds the angle within
 * limits. LimitAngle is tested first as plain arithmetic on an object without a scene. The
 * remaining tests go through Joint, which builds a parent, a joint and a target in a host and
 * steps one frame to apply the rotation. Parent and joint sit at the origin, so the target's
 * position is also the direction of aim.
 */
using System.Numerics;
using Squashling.Game.Creature.Body;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Tests.Creature.Body;

public class LookAt2DTests
{
    /// <summary>
    /// The angle's difference from the middle of the limits is wrapped to the shortest turn and
    /// then clamped. For −30 to 30 the middle is 0: 200 becomes −160 and ends at −30, while 100
    /// ends at 30. An angle inside the limits comes back as given, so 350 stays 350 and does not
    /// become −10.
    /// </summary>
    [Theory]
    [InlineData(-30f, 30f, 350f, 350f)]
    [InlineData(-30f, 30f, 100f, 30f)]
    [InlineData(-30f, 30f, 200f, -30f)]
    [InlineData(-30f, 30f, 180f, 30f)]
    [InlineData(-30f, 30f, 20f, 20f)]
    [InlineData(40f, -40f, 50f, 40f)]
    [InlineData(80f, 100f, 95f, 95f)]
    [InlineData(80f, 100f, 270f, 100f)] // straight opposite the centre counts as above it
    public void LimitAngle_clamps_by_the_shortest_way_from_the_centre(float lower, float upper, float angle, float expected)
    {
        var joint = new LookAt2D { lowerAngle = lower, upperAngle = upper };

        Assert.Equal(expected, joint.LimitAngle(angle), 3);
        Assert.True(joint.lowerAngle <= joint.upperAngle);
    }

    [Fact]
    public void LimitAngle_stores_swapped_limits()
    {
        var joint = new LookAt2D { lowerAngle = 40f, upperAngle = -40f };

        // The result is ignored because the side effect is what counts: the call writes the
        // ordered limits back to the fields, even for an angle within them.
        joint.LimitAngle(0f);

        Assert.Equal((-40f, 40f), (joint.lowerAngle, joint.upperAngle));
    }

    /// <summary>
    /// The caller must keep the host alive while it uses the returned joint. The configure callback
    /// runs after the target is set and before the frame, so its settings affect the first aim.
    /// </summary>
    private static LookAt2D Joint(GameTestHost t, Vector3 target, Action<LookAt2D>? configure = null, float parentAngle = 0f, float scaleX = 1f)
    {
        LookAt2D joint = null!;
        t.Host.Build(() =>
        {
            var parent = t.Host.CreateObject("parent").Transform;
            parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, parentAngle * Mathf.Deg2Rad);
            joint = t.Host.CreateObject("joint", parent).AddComponent<LookAt2D>();
            joint.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
            // Starts the joint tilted about x and y, so that a later reading of 0 on those axes
            // shows the tilt was removed.
            joint.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0f);
            joint.target = t.Host.CreateObject("target").Transform;
            joint.target.Position = target;
            configure?.Invoke(joint);
        });
        t.Host.Step();
        return joint;
    }

    /// <summary>
    /// The aim is the angle of (x, y) with the offset added, reported in [0, 360), so (−1, −1)
    /// gives 225. The target's z of 3 must have no effect.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(0f, 2f, 0f, 90f)]
    [InlineData(-1f, -1f, 0f, 225f)]
    [InlineData(1f, 0f, 15f, 15f)]
    public void Joint_turns_only_about_z_toward_its_target(float x, float y, float offset, float expected)
    {
        using var t = new GameTestHost();
        var joint = Joint(t, new Vector3(x, y, 3f), j => j.angleOffset = offset);

        var euler = joint.Transform.EulerAngles;
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(0f, euler.Y, 3);
        Assert.Equal(expected, euler.Z, 3);
    }

    [Fact]
    public void A_mirrored_joint_aiming_left_gets_angle_zero_and_a_negated_offset()
    {
        using var t = new GameTestHost();
        var joint = Joint(t, new Vector3(-2f, 0f, 0f), j => j.angleOffset = 10f, scaleX: -1f);

        // The direction is 180; mirroring takes half a turn off, which gives 0, and the offset of
        // 10 is subtracted, which gives −10 or 350.
        Assert.Equal(350f, joint.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void Zero_x_scale_counts_as_mirrored()
    {
        using var t = new GameTestHost();
        var joint = Joint(t, new Vector3(-2f, 0f, 0f), scaleX: 0f);

        // An unmirrored joint would read 180 for this target.
        Assert.Equal(0f, joint.Transform.EulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(0f, 180f, 30f)] // straight behind: the difference from the centre is +180
    [InlineData(80f, 260f, 30f)] // the same, relative to a turned parent
    [InlineData(80f, 90f, 10f)] // world 90 is local 10: inside the limits
    [InlineData(0f, 300f, 330f)] // local −60 is held at the lower limit, reported in [0, 360)
    public void Limits_act_on_the_local_angle(float parentAngle, float aim, float expected)
    {
        using var t = new GameTestHost();
        // A point on the unit circle at the world angle aim; the parent's angle is taken off it
        // before the limits apply.
        var direction = new Vector3(MathF.Cos(aim * Mathf.Deg2Rad), MathF.Sin(aim * Mathf.Deg2Rad), 0f);
        var joint = Joint(t, direction, j =>
        {
            j.useLimits = true;
            j.lowerAngle = -30f;
            j.upperAngle = 30f;
        }, parentAngle);

        // Read in local space, since the world angle would include the parent's turn.
        Assert.Equal(expected, joint.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_missing_target_keeps_the_rotation()
    {
        using var t = new GameTestHost();
        // Aimed straight up, so a kept rotation reads 90 and cannot be mistaken for a reset to 0.
        var joint = Joint(t, new Vector3(0f, 1f, 0f));
        t.Host.Destroy(joint.target!.GameObject);
        t.Host.Step();

        // A second frame after the target's destruction shows that the angle holds beyond the
        // first.
        t.Host.Step();

        Assert.Equal(90f, joint.Transform.EulerAngles.Z, 3);
    }
}
