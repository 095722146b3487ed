using System.Numerics;

namespace Squashling.Game.Content.Shapes;

/// <summary>
/// A skyline y(x) as few straight pieces as keep it within a tolerance of the true curve: sampled
/// finely, then every sample a straight piece passes within the tolerance of is dropped. Gentle
/// hilltops get long pieces, steep flanks and the kinks where hills meet short ones; a fixed step
/// spends as many points on a hilltop as on a flank, and still cuts the corners of the kinks.
/// </summary>
public static class HeightLine
{
    /// <summary>Samples per world unit before thinning: about one per pixel at the game's zoom.</summary>
    public const int SamplesPerUnit = 64;

    /// <summary>
    /// Points from <paramref name="from"/> to <paramref name="to"/> (both kept) whose straight pieces
    /// pass no sample of <paramref name="height"/> further than <paramref name="tolerance"/> away.
    /// </summary>
    public static Vector2[] Trace(Func<float, float> height, float from, float to, float tolerance)
    {
        ArgumentNullException.ThrowIfNull(height);
        var count = Math.Max(2, (int)MathF.Ceiling((to - from) * SamplesPerUnit) + 1);
        var samples = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var x = i == count - 1 ? to : from + ((to - from) * i / (count - 1));
            samples[i] = new Vector2(x, height(x));
        }

        var keep = new bool[count];
        keep[0] = keep[^1] = true;
        var pending = new Stack<(int First, int Last)>();
        pending.Push((0, count - 1));
        while (pending.Count > 0)
        {
            var (first, last) = pending.Pop();
            var (worst, error) = FurthestBetween(samples, first, last);
            if (error > tolerance)
            {
                keep[worst] = true;
                pending.Push((first, worst));
                pending.Push((worst, last));
            }
        }

        var line = new List<Vector2>();
        for (var i = 0; i < count; i++)
        {
            if (keep[i])
            {
                line.Add(samples[i]);
            }
        }

        return [.. line];
    }

    // The sample furthest from the straight piece from first to last, and how far (square to the
    // piece: on a steep flank the distance straight up would ask for far more points than the eye does).
    private static (int Index, float Error) FurthestBetween(Vector2[] samples, int first, int last)
    {
        var a = samples[first];
        var b = samples[last];
        var along = b - a;
        var length = along.Length();
        var worst = first;
        var error = 0f;
        for (var i = first + 1; i < last; i++)
        {
            var d = samples[i] - a;
            var off = MathF.Abs((d.X * along.Y) - (d.Y * along.X)) / length;
            if (off > error)
            {
                worst = i;
                error = off;
            }
        }

        return (worst, error);
    }
}
