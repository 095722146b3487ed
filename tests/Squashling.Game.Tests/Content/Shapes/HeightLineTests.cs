using System.Numerics;
using Squashling.Game.Content.Shapes;

namespace Squashling.Game.Tests.Content.Shapes;

/// <summary>A traced skyline stays within its tolerance of the curve, keeps its ends and kinks, and spends points only where the curve bends.</summary>
public class HeightLineTests
{
    public static TheoryData<string, float> Curves => new()
    {
        { "dome", 0.015f },
        { "dome", 0.003f },
        { "two domes", 0.015f },
        { "waves", 0.01f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_point_of_the_curve_lies_within_the_tolerance_of_the_line(string curve, float tolerance)
    {
        var height = Curve(curve);
        var line = HeightLine.Trace(height, -6f, 6f, tolerance);

        Assert.Equal(new Vector2(-6f, height(-6f)), line[0]);
        Assert.Equal(new Vector2(6f, height(6f)), line[^1]);
        for (var i = 1; i < line.Length; i++)
        {
            Assert.True(line[i].X > line[i - 1].X, $"the line runs left to right at point {i}");
        }

        // Checked far finer than the tracing samples: between two samples (1/64 unit apart) a curve
        // can bend a little further, most where a dome meets its base upright.
        var worst = 0f;
        for (var x = -6f; x <= 6f; x += 1f / 1024f)
        {
            worst = MathF.Max(worst, DistanceToLine(new Vector2(x, height(x)), line));
        }

        Assert.True(worst <= tolerance + 0.002f, $"{curve}: the line strays {worst} from the curve (tolerance {tolerance})");
    }

    [Fact]
    public void A_straight_stretch_is_one_piece_and_a_kink_is_kept_exactly()
    {
        Assert.Equal([new Vector2(-2f, -1f), new Vector2(2f, 1f)], HeightLine.Trace(x => x * 0.5f, -2f, 2f, 0.001f));

        // A roof: two straight pieces meeting at the ridge, exactly where the samples put it.
        var roof = HeightLine.Trace(x => 1f - MathF.Abs(x), -1f, 1f, 0.001f);
        Assert.Equal([new Vector2(-1f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0f)], roof);
    }

    [Fact]
    public void A_hilltop_gets_longer_pieces_than_its_steep_flank()
    {
        var line = HeightLine.Trace(Curve("dome"), -5f, 5f, 0.015f);
        var pieces = line.Zip(line.Skip(1), (a, b) => (Mid: (a.X + b.X) / 2f, Width: b.X - a.X)).ToArray();
        var top = pieces.Where(p => MathF.Abs(p.Mid) < 1f).Min(p => p.Width);
        var flank = pieces.Where(p => MathF.Abs(p.Mid) is > 3f and < 4f).Max(p => p.Width);
        Assert.True(top > 2f * flank, $"pieces at the top are {top} wide, on the flank {flank}");
    }

    private static Func<float, float> Curve(string name) => name switch
    {
        // Half an ellipse on a flat base, as the backdrop's hills are.
        "dome" => x => MathF.Abs(x) < 4f ? 2.5f * MathF.Sqrt(1f - (x * x / 16f)) : 0f,
        "two domes" => x => MathF.Max(
            MathF.Abs(x + 2f) < 3f ? 2f * MathF.Sqrt(1f - ((x + 2f) * (x + 2f) / 9f)) : 0f,
            MathF.Abs(x - 2.5f) < 3.5f ? 3f * MathF.Sqrt(1f - ((x - 2.5f) * (x - 2.5f) / 12.25f)) : 0f),
        "waves" => x => 0.6f * MathF.Sin(x * 1.7f) + (0.2f * MathF.Sin(x * 5.3f)),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    private static float DistanceToLine(Vector2 p, Vector2[] line)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < line.Length; i++)
        {
            var a = line[i];
            var ab = line[i + 1] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + (ab * t)));
        }

        return best;
    }
}
