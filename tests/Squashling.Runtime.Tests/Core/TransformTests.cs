/*
 * Checks how local and world poses turn into each other through the parent chain. The tests build
 * small hierarchies in a fresh TestHost, write local values and compare the derived world values,
 * then write a world value or change the parent and check the local side. Euler angles are in
 * degrees, and the round-trip test needs no host because EulerAngles3D is called directly.
 */
using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since going through sines, cosines and quaternions leaves small float
    /// errors that exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_parent_position_rotation_and_scale()
    {
        using var t = new TestHost();
        var parent = t.Host.CreateObject("p").Transform;
        var child = t.Host.CreateObject("c", parent).Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalScale = new Vector3(3, 1, 1);

        // Scale acts first, then rotation, then position: (1,0,0) doubles to (2,0,0), turns 90
        // degrees to (0,2,0) and shifts to (10,2,0).
        Near(new Vector3(10, 2, 0), child.Position);
        Near(new Vector3(0, 0, 90), child.EulerAngles);
        Near(new Vector3(6, 2, 1), child.LossyScale);
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.Position));

        // The setter runs the same chain backwards: the offset (0,4,0) turns back to (4,0,0), and
        // halving it gives (2,0,0).
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        using var t = new TestHost();
        var a = t.Host.CreateObject("a").Transform;
        var b = t.Host.CreateObject("b").Transform;
        var c = t.Host.CreateObject("c", a).Transform;
        a.LocalPosition = new Vector3(5, 5, 0);
        b.LocalPosition = new Vector3(-1, 2, 0);
        b.LocalEulerAngles = new Vector3(0, 0, 30);
        c.LocalPosition = new Vector3(1, 1, 0);

        c.SetParent(b);
        Near(new Vector3(6, 6, 0), c.Position);
        Near(Vector3.Zero, c.EulerAngles);
        // Zero world rotation under a parent turned by 30 needs -30 locally, which reads back as
        // 330.
        Near(new Vector3(0, 0, 330), c.LocalEulerAngles);
        Assert.Same(b, c.Parent);
        Assert.DoesNotContain(c, a.Children);

        var local = c.LocalPosition;
        c.SetParent(a, worldPositionStays: false);
        Near(a.Position + local, c.Position);
        // c is already under a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 0, 359)]
    [InlineData(0, 0, -45)]
    [InlineData(30, 60, 90)]
    [InlineData(10, 200, 300)]
    public void Euler_angles_round_trip_in_0_to_360(float x, float y, float z)
    {
        var q = EulerAngles3D.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles3D.FromQuaternion(q);
        Assert.InRange(back.Z, 0f, 360f);
        var again = EulerAngles3D.ToQuaternion(back);
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f, $"{back} does not give the same rotation");
        if (x == 0 && y == 0)
        {
            Assert.Equal(Mathf.NormalizeAngle(z), back.Z, 3);
        }
    }

    [Fact]
    public void Translate_moves_along_the_objects_own_axes_and_TranslateWorld_along_the_worlds()
    {
        using var t = new TestHost();
        var tr = t.Host.CreateObject("t").Transform;
        tr.LocalEulerAngles = new Vector3(0, 0, 90);
        tr.LocalScale = new Vector3(5, 5, 1);
        // The object's X axis points along world Y here, and its scale of 5 does not lengthen the
        // step.
        tr.Translate(new Vector3(1, 0, 0));
        Near(new Vector3(0, 1, 0), tr.Position);
        tr.TranslateWorld(new Vector3(1, 0, 0));
        Near(new Vector3(1, 1, 0), tr.Position);
    }
}
