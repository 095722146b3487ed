/*
 * Feeds a level's numbers, in a fixed order, into one running hash. GhostRun passes the result to
 * LoadBest along with the level number, so changing the order or the fields here gives levels new
 * fingerprints that no longer match those stored.
 */
using Squashling.Game.Levels.Files;

namespace Squashling.Game.Replays;

/// <summary>A hash of everything in a level that the creature can meet, so a recording knows when its level was changed.</summary>
public static class LevelFingerprint
{
    public static ulong Of(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var hash = new Hasher();
        // Each list's count goes in before its items, which marks where one list ends and the next
        // begins.
        hash.Add(level.Ground.Count);
        foreach (var g in level.Ground)
        {
            hash.Add(g.X, g.Width, g.Top);
        }

        hash.Add(level.Walls.Count);
        foreach (var w in level.Walls)
        {
            hash.Add(w.X, w.Width, w.Bottom);
            hash.Add(w.Height);
        }

        hash.Add(level.Coins.Count);
        foreach (var c in level.Coins)
        {
            hash.Add(c.X, c.Y, 0f);
        }

        hash.Add(level.NearMisses.Count);
        foreach (var n in level.NearMisses)
        {
            hash.Add(n.X, n.Bottom, n.Height);
            hash.Add(n.PointY);
        }

        hash.Add(level.Stars.Count);
        foreach (var s in level.Stars)
        {
            hash.Add(s.X, s.Y, 0f);
        }

        if (level.Tutorial is { } t)
        {
            hash.Add(t.X);
            // The added 1 makes a step numbered 0 hash as 1.
            hash.Add((int)t.Step + 1);
        }

        hash.Add(level.GoalX);
        return hash.Value;
    }

    // FNV-1a, 64 bits, over each number's bits: the same on every machine and every run.
    private struct Hasher()
    {
        public ulong Value { get; private set; } = 14695981039346656037ul;

        public void Add(int value)
        {
            var v = (uint)value;
            for (var i = 0; i < 4; i++)
            {
                // Takes the lowest byte first by shifting, so the machine's byte order plays no
                // part; the product wraps at 64 bits.
                Value = (Value ^ (v & 0xFF)) * 1099511628211ul;
                v >>= 8;
            }
        }

        /// <summary>
        /// Hashes the exact bits, so 0 and -0 count as different.
        /// </summary>
        public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

        public void Add(float a, float b, float c)
        {
            Add(a);
            Add(b);
            Add(c);
        }
    }
}
