/*
 * Checks how a limb turns its three handles into path points, in the limb's local space. A
 * straight path walks the two legs, optionally with a rounded corner, while a curved one follows a
 * quadratic Bezier. Further cases cover coincident handles, a destroyed handle and the turning of
 * the end handle. The handles are separate objects placed in world space, so moving or scaling the
 * limb changes the local points but not the handles.
 */
using System.Numerics;
using Squashling.Game.Creature.Body;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Tests.Creature.Body;

public class LimbPathTests
{
    [Fact]
    public void Default_limb_path_is_exactly_the_three_handles_in_local_space()
    {
        using var f = LimbFixture.Create(new Vector3(1f, 1f, 0f), new Vector3(2f, 3f, 0f), new Vector3(4f, 1f, 0f));

        // Moving the limb object shifts its local space: the path follows the handles, not the limb.
        f.Limb.Transform.Position = new Vector3(1f, 0f, 0f);
        f.Host.Step();

        // Each point is the handle's world position less the limb's (1, 0, 0); the first goes from
        // (1, 1) to (0, 1).
        Assert.Equal([new Vector3(0f, 1f, 0f), new Vector3(1f, 3f, 0f), new Vector3(3f, 1f, 0f)], f.Positions);
    }

    [Fact]
    public void Sharp_path_with_an_even_count_has_no_point_on_the_middle_handle()
    {
        // Point i lies 2i / 3 legs along the path. Point 1 is two thirds down the first leg, at x
        // = 2, and point 2 is one third up the second, at y = 1.
        using var f = LimbFixture.Create(Vector3.Zero, new Vector3(3f, 0f, 0f), new Vector3(3f, 3f, 0f), l => l.positionCount = 4);

        Approx.Equal(new Vector3(0f, 0f, 0f), f.Positions[0]);
        Approx.Equal(new Vector3(2f, 0f, 0f), f.Positions[1]);
        Approx.Equal(new Vector3(3f, 1f, 0f), f.Positions[2]);
        Approx.Equal(new Vector3(3f, 3f, 0f), f.Positions[3]);
    }

    /// <summary>
    /// The radius is the smallest of half the width, 0.9 of the first leg and 0.9 of the second. In
    /// the last row the second leg is 0.2 long, which gives 0.18.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 0f, 2f, 2f, 0.5f)] // width limits the radius
    [InlineData(0f, 0f, 0.3f, 0f, 0.3f, 3f, 0.27f)] // a short first leg limits it to 0.9 of its length
    [InlineData(0f, 0f, 3f, 0f, 3.2f, 0f, 0.18f)] // a short second leg
    public void Rounded_corner_replaces_the_middle_point_by_an_arc_within_the_legs(
        float ax, float ay, float bx, float by, float cx, float cy, float radius)
    {
        var la = new Vector3(ax, ay, 0f);
        var lb = new Vector3(bx, by, 0f);
        var lc = new Vector3(cx, cy, 0f);
        using var f = LimbFixture.Create(la, lb, lc, l => l.cornerPositionCount = 2);

        // The arc starts and ends one radius away from the middle handle, measured along each leg.
        var e1 = lb + (Vector3.Normalize(la - lb) * radius);
        var e2 = lb + (Vector3.Normalize(lc - lb) * radius);
        // A corner count of n puts n + 1 arc points in place of the middle one, so the path has 3
        // + n points.
        Assert.Equal(5, f.Positions.Length);
        Approx.Equal(la, f.Positions[0]);
        Approx.Equal(e1, f.Positions[1]);
        // The midpoint of a quadratic Bezier with the middle handle as its control point.
        Approx.Equal((e1 + (2f * lb) + e2) / 4f, f.Positions[2]);
        Approx.Equal(e2, f.Positions[3]);
        Approx.Equal(lc, f.Positions[4]);
    }

    [Fact]
    public void Rounded_corner_with_more_points_moves_the_second_leg_up_and_flattens_z()
    {
        var lb = new Vector3(2f, 0f, 1f);
        using var f = LimbFixture.Create(new Vector3(0f, 0f, 1f), lb, new Vector3(2f, 2f, 1f), l =>
        {
            l.positionCount = 5;
            l.cornerPositionCount = 2;
        });

        // The corner takes indices 2 to 4, so the second leg's points move from 3 and 4 to 5 and
        // 6. They keep the handles' z of 1.
        Assert.Equal(7, f.Positions.Length);
        Approx.Equal(new Vector3(1f, 0f, 1f), f.Positions[1]);
        Approx.Equal(new Vector3(1.5f, 0f, 0f), f.Positions[2]); // corner points have z 0
        Approx.Equal(new Vector3(2f, 0.5f, 0f), f.Positions[4]);
        Approx.Equal(new Vector3(2f, 1f, 1f), f.Positions[5]);
        Approx.Equal(new Vector3(2f, 2f, 1f), f.Positions[6]);
    }

    [Theory]
    [InlineData(1f, 3)]
    [InlineData(0f, 3)]
    [InlineData(2f, 3)]
    [InlineData(0f, 5)]
    public void Curve_is_a_quadratic_Bezier_pulled_toward_the_middle_handle(float deflection, int count)
    {
        var la = new Vector3(0f, 0f, 0f);
        var lb = new Vector3(2f, 4f, 2f);
        var lc = new Vector3(4f, 0f, 0f);
        using var f = LimbFixture.Create(la, lb, lc, l =>
        {
            l.lineType = LineType.Curved;
            l.deflection = deflection;
            l.positionCount = count;
        });

        // Deflection 1 puts the control point on the middle handle and 0 puts it halfway between
        // the ends, which gives a straight line. A deflection of 2 overshoots: from (2, 0, 0)
        // through (2, 4, 2) to (2, 8, 4).
        var control = ((la + lc) / 2f) + (deflection * (lb - ((la + lc) / 2f)));
        Assert.Equal(count, f.Positions.Length);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / (count - 1);
            var expected = ((1 - t) * (1 - t) * la) + (2 * t * (1 - t) * control) + (t * t * lc);
            Approx.Equal(expected, f.Positions[i]);
        }
    }

    [Fact]
    public void Curve_midpoints_are_pinned()
    {
        // Fixed numbers back up the formula above: the default deflection gives a midpoint of (2,
        // 2, 0), half the height of the middle handle.
        var la = new Vector3(0f, 0f, 0f);
        var lb = new Vector3(2f, 4f, 0f);
        var lc = new Vector3(4f, 0f, 0f);
        using var bent = LimbFixture.Create(la, lb, lc, l => l.lineType = LineType.Curved);
        using var flat = LimbFixture.Create(la, lb, lc, l =>
        {
            l.lineType = LineType.Curved;
            l.deflection = 0f;
        });

        Approx.Equal((la / 4f) + (lb / 2f) + (lc / 4f), bent.Positions[1]);
        Approx.Equal(new Vector3(2f, 0f, 0f), flat.Positions[1]);
    }

    [Fact]
    public void All_handles_at_one_point_give_a_degenerate_but_finite_limb()
    {
        // Both legs have length zero, so they have no direction, and normalizing a zero vector
        // would give NaN. Corner and caps are on because they depend on those directions too.
        var p = new Vector3(1f, 1f, 0.5f);
        using var f = LimbFixture.Create(p, p, p, l =>
        {
            l.cornerPositionCount = 2;
            l.startCapVertices = 2;
            l.endCapVertices = 2;
        });

        Approx.Equal(p, f.Positions[0]);
        // Index 2 is the middle of the arc, whose points have z 0 even though the handles lie at
        // 0.5.
        Approx.Equal(new Vector3(1f, 1f, 0f), f.Positions[2]);
        Approx.Equal(p, f.Positions[4]);
        Assert.All(f.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)));
        Assert.All(f.Limb.uv!, u => Assert.True(float.IsFinite(u.X) && float.IsFinite(u.Y)));
    }

    [Fact]
    public void A_missing_handle_keeps_the_last_path()
    {
        using var f = LimbFixture.AlongX();
        f.Host.Destroy(f.B.GameObject);
        f.Host.Step();

        // C moves only once B is gone, so an unchanged last point shows that the whole path is
        // held, not just the part near B.
        f.C.Position = new Vector3(5f, 5f, 0f);
        f.Host.Step();

        Approx.Equal(new Vector3(2f, 0f, 0f), f.Positions[2]);
    }

    /// <summary>
    /// The last leg (1, 1) points at 45 degrees in world space. At scale 2 it would be (0.5, 1) in
    /// the limb's space, about 63 degrees, so the second row shows that world space is used. Only
    /// the sign of the scale matters: −1 adds 180.
    /// </summary>
    [Theory]
    [InlineData(1f, 45f)]
    [InlineData(2f, 45f)]
    [InlineData(-1f, 225f)]
    public void End_handle_turns_along_the_last_leg_and_half_a_turn_more_when_mirrored(float limbScaleX, float degrees)
    {
        using var f = LimbFixture.Create(new Vector3(-1f, 0f, 0f), Vector3.Zero, new Vector3(1f, 1f, 0f), l =>
            l.Transform.LocalScale = new Vector3(limbScaleX, 1f, 1f));

        Assert.Equal(degrees, f.C.EulerAngles.Z, 3);
    }

    [Fact]
    public void End_handle_keeps_its_rotation_when_not_asked_to_turn()
    {
        // The same handles give 45 degrees in the test above, where the setting keeps its default.
        using var f = LimbFixture.Create(new Vector3(-1f, 0f, 0f), Vector3.Zero, new Vector3(1f, 1f, 0f), l => l.rotateEndHandle = false);

        Assert.Equal(0f, f.C.EulerAngles.Z);
    }

    [Fact]
    public void Corner_radius_is_half_the_width_at_the_middle_of_the_path()
    {
        // Half the width at the middle of the path bounds the corner: width 0.4 gives radius 0.2.
        using var f = LimbFixture.Create(Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 0f), l =>
        {
            // A corner count of 1 leaves just the two ends of the arc, each 0.2 from the middle
            // handle.
            l.cornerPositionCount = 1;
            l.widthCurve = AnimationCurve.Constant(0f, 1f, 0.4f);
        });

        Approx.Equal(new Vector3(1.8f, 0f, 0f), f.Positions[1]);
        Approx.Equal(new Vector3(2f, 0.2f, 0f), f.Positions[2]);
    }
}
