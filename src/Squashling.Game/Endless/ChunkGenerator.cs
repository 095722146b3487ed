using System.Numerics;
using Squashling.Game.Levels.Files;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Endless;

/// <summary>
/// Makes candidate chunks for an endless course. A candidate depends only on the course's seed, the
/// chunk's index and place, and the attempt number, so a course rebuilt from the same seed (with the
/// same candidates thrown away by the same proof) is the same course. Obstacles are strung left to right
/// with flat runs between them; how tall, wide, long and close they are reads off <see cref="EndlessDifficulty"/>.
/// </summary>
public static class ChunkGenerator
{
    /// <summary>Ground behind the start, as the level files have it: the view looks back a little.</summary>
    public const float CourseStartX = -30f;

    /// <summary>Flat ground before the first obstacle of the course: time to get going after the tap.</summary>
    public const float FirstObstacleX = 8f;

    /// <summary>About how long a chunk runs: some five seconds of running.</summary>
    public const float TargetLength = 26f;

    /// <summary>Flat ground, free of obstacles, at the start of every chunk after the first.</summary>
    public const float LeadIn = 1.5f;

    /// <summary>Flat ground, free of obstacles, at the end of every chunk: a landing before the next one.</summary>
    public const float RunOut = 3.5f;

    /// <summary>Ground of a chunk reaches this far back under the one before, so the seam is never an edge.</summary>
    public const float SeamOverlap = 1f;

    /// <summary>Extra flat run after a step, stairs or a gap, for the body to land or narrow before the next obstacle.</summary>
    public const float SettleRoom = 2f;

    /// <summary>Extra flat run after a block jumped over.</summary>
    public const float LandingRoom = 1.5f;

    public const float CoinSpacing = 0.8f;
    public const float RunCoinY = 0.5f;

    /// <summary>A stretched body (2.6 tall) reaches these.</summary>
    public const float HighCoinY = 2.15f;

    public const float StarY = 2.6f;

    /// <summary>A candidate chunk: <paramref name="attempt"/> 0 is the first try at this index, 1 the next and so on.</summary>
    public static EndlessChunk Generate(int seed, int index, float startX, int attempt)
    {
        var d = EndlessDifficulty.At(MathF.Max(startX, 0f));
        var random = new XorShiftRandom(Mix(seed, index, attempt));
        var draft = new ChunkDraft(startX, index == 0 ? CourseStartX : startX - SeamOverlap);
        var x = index == 0 ? FirstObstacleX : startX + LeadIn;
        var limit = startX + TargetLength - RunOut;
        var starPlaced = random.NextFloat() > 0.4f;
        while (x < limit)
        {
            var feature = Pick(ref random, d);
            draft.Features.Add(feature);
            x = Place(draft, feature, x, d, ref random);
            if (!starPlaced && random.NextFloat() < 0.5f)
            {
                // Off the easy line: only a fully stretched body touches it.
                draft.Stars.Add(new Vector2(x + 1.2f, StarY));
                starPlaced = true;
            }

            var run = EndlessDifficulty.Spacing(d) + random.Range(0f, 1.5f);

            // Coming down off a block takes a moment before the next jump can start, and a body widened
            // over a gap needs a stretch of running to narrow again.
            if (feature is ChunkFeature.Step or ChunkFeature.Stairs or ChunkFeature.Gap or ChunkFeature.CeilingThenGap)
            {
                run += SettleRoom;
            }
            else if (feature is ChunkFeature.Wall or ChunkFeature.DoubleWall or ChunkFeature.GapThenWall)
            {
                // After a jump the body lands and squashes before it can crouch or jump again.
                run += LandingRoom;
            }

            if (run > 3f && random.NextFloat() < 0.6f)
            {
                CoinRow(draft, x + 1f, Math.Min(4, (int)((run - 1.5f) / CoinSpacing)), RunCoinY);
            }

            x += run;
        }

        return draft.Finish(seed, index, MathF.Max(x, startX + TargetLength - RunOut) + RunOut, d, attempt, isFallback: false);
    }

    /// <summary>Flat ground with a row of coins: what is served when no candidate could be proven.</summary>
    public static EndlessChunk Fallback(int seed, int index, float startX, int attempts)
    {
        var d = EndlessDifficulty.At(MathF.Max(startX, 0f));
        var draft = new ChunkDraft(startX, index == 0 ? CourseStartX : startX - SeamOverlap);
        CoinRow(draft, startX + 4f, 6, RunCoinY);
        return draft.Finish(seed, index, startX + (TargetLength * 0.6f), d, attempts, isFallback: true);
    }

    private static ChunkFeature Pick(ref XorShiftRandom random, float d)
    {
        if (random.NextFloat() < EndlessDifficulty.ComboChance(d))
        {
            return (random.NextUInt() % 3) switch
            {
                0 => ChunkFeature.CeilingThenGap,
                1 => ChunkFeature.GapThenWall,
                _ => ChunkFeature.DoubleWall,
            };
        }

        // Stairs only once the player has met the simple step.
        var kinds = d < 0.15f ? 5u : 6u;
        return (random.NextUInt() % kinds) switch
        {
            0 => ChunkFeature.Wall,
            1 => ChunkFeature.Gap,
            2 => ChunkFeature.Ceiling,
            3 => ChunkFeature.Step,
            4 => ChunkFeature.HighCoins,
            _ => ChunkFeature.Stairs,
        };
    }

    // Puts one obstacle with its coins at x; returns the x where it ends.
    private static float Place(ChunkDraft draft, ChunkFeature feature, float x, float d, ref XorShiftRandom random)
    {
        switch (feature)
        {
            case ChunkFeature.Wall:
                return Wall(draft, x, d, ref random);
            case ChunkFeature.Step:
            {
                var h = random.Range(0.5f, 0.9f);
                var w = random.Range(3f, 6f);
                draft.Walls.Add(new WallPiece(x, w, 0f, h));
                CoinRow(draft, x + 1f, (int)((w - 1.5f) / CoinSpacing), h + RunCoinY);
                return x + w;
            }

            case ChunkFeature.Stairs:
            {
                // Two jumps, each onto a top long enough to land and jump again from; the second block
                // stands where the first ends, so neither is drawn through the other.
                var h1 = random.Range(0.5f, 0.8f);
                var w1 = random.Range(3f, 3.8f);
                var h2 = h1 + random.Range(0.45f, 0.65f);
                var w2 = random.Range(3.5f, 5.5f);
                draft.Walls.Add(new WallPiece(x, w1, 0f, h1));
                draft.Walls.Add(new WallPiece(x + w1, w2, 0f, h2));
                CoinRow(draft, x + w1 + 0.8f, (int)((w2 - 1.2f) / CoinSpacing), h2 + RunCoinY);
                return x + w1 + w2;
            }

            case ChunkFeature.Ceiling:
                return Ceiling(draft, x, d, ref random);
            case ChunkFeature.Gap:
                return Gap(draft, x, EndlessDifficulty.MaxGapWidth(d), ref random);
            case ChunkFeature.HighCoins:
            {
                var count = 3 + (int)(random.NextUInt() % 2);
                CoinRow(draft, x, count, HighCoinY);
                var middle = x + ((count - 1) * CoinSpacing * 0.5f);

                // Through the middle of a fully stretched body.
                draft.NearMisses.Add(new NearMissPort(middle, 0f, 3f, 1.3f));
                return x + (count * CoinSpacing);
            }

            case ChunkFeature.CeilingThenGap:
            {
                // Room between them to stand up and widen: a body crouched and widened at once over a
                // gap can dip onto the far edge and stick there.
                var end = Ceiling(draft, x, d, ref random);
                return Gap(draft, end + random.Range(2.5f, 3f), MathF.Min(EndlessDifficulty.MaxGapWidth(d), 1.5f), ref random);
            }

            case ChunkFeature.GapThenWall:
            {
                var end = Gap(draft, x, EndlessDifficulty.MaxGapWidth(d), ref random);
                return Wall(draft, end + random.Range(2.2f, 3.2f), d, ref random);
            }

            default:
            {
                // Room to come down between the two: a jump carries the body some 3.6 units, so landing
                // on or against the second block is never the only way.
                var end = Wall(draft, x, d, ref random);
                return Wall(draft, end + random.Range(4.2f, 5.2f), d, ref random);
            }
        }
    }

    private static float Wall(ChunkDraft draft, float x, float d, ref XorShiftRandom random)
    {
        var h = random.Range(0.6f, EndlessDifficulty.MaxWallHeight(d));
        var w = random.Range(0.6f, 1.2f);
        draft.Walls.Add(new WallPiece(x, w, 0f, h));

        // An arc of coins over it, on the line a jump takes.
        draft.Coins.Add(new Vector2(x - 0.6f, h + 0.5f));
        draft.Coins.Add(new Vector2(x + (w * 0.5f), h + 0.8f));
        draft.Coins.Add(new Vector2(x + w + 0.6f, h + 0.5f));
        if (random.NextFloat() < 0.35f)
        {
            draft.NearMisses.Add(new NearMissPort(x + (w * 0.5f), h + 0.2f, 3f, h + 0.7f));
        }

        return x + w;
    }

    private static float Ceiling(ChunkDraft draft, float x, float d, ref XorShiftRandom random)
    {
        var bottom = random.Range(EndlessDifficulty.MinCeilingBottom(d), 0.9f);
        var length = random.Range(1.5f, EndlessDifficulty.MaxCeilingLength(d));
        draft.Walls.Add(new WallPiece(x, length, bottom, random.Range(3f, 8f)));
        CoinRow(draft, x + 0.4f, (int)(length / CoinSpacing), 0.3f);
        return x + length;
    }

    private static float Gap(ChunkDraft draft, float x, float maxWidth, ref XorShiftRandom random)
    {
        var width = random.Range(0.9f, maxWidth);
        draft.CloseGround(x);
        draft.OpenGround(x + width);
        draft.Coins.Add(new Vector2(x + (width * 0.5f), RunCoinY));
        return x + width;
    }

    private static void CoinRow(ChunkDraft draft, float x, int count, float y)
    {
        for (var i = 0; i < count; i++)
        {
            draft.Coins.Add(new Vector2(x + (i * CoinSpacing), y));
        }
    }

    // Seed, index and attempt into one well-stirred 32-bit seed (the generator scrambles it once more).
    private static uint Mix(int seed, int index, int attempt)
    {
        var h = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL;
        h ^= ((ulong)(uint)index + 0x632BE59BD9B4E019UL) * 0xBF58476D1CE4E5B9UL;
        h ^= ((ulong)(uint)attempt + 0x7F4A7C159E3779B9UL) * 0x94D049BB133111EBUL;
        h ^= h >> 31;
        return (uint)(h ^ (h >> 32));
    }

    /// <summary>The pieces of a chunk while it is laid out.</summary>
    private sealed class ChunkDraft(float startX, float groundStart)
    {
        private float? _groundStart = groundStart;

        public float StartX { get; } = startX;
        public List<ChunkFeature> Features { get; } = [];
        public List<GroundPiece> Ground { get; } = [];
        public List<WallPiece> Walls { get; } = [];
        public List<Vector2> Coins { get; } = [];
        public List<NearMissPort> NearMisses { get; } = [];
        public List<Vector2> Stars { get; } = [];

        public void CloseGround(float x)
        {
            if (_groundStart is { } from && x > from)
            {
                Ground.Add(new GroundPiece(from, x - from, 0f));
            }

            _groundStart = null;
        }

        public void OpenGround(float x) => _groundStart = x;

        public EndlessChunk Finish(int seed, int index, float endX, float d, int attempt, bool isFallback)
        {
            CloseGround(endX);
            Walls.Sort((a, b) => a.X.CompareTo(b.X));
            return new EndlessChunk
            {
                Index = index,
                Seed = seed,
                StartX = StartX,
                EndX = endX,
                Difficulty = d,
                Rejected = attempt,
                IsFallback = isFallback,
                Features = Features,
                Ground = Ground,
                Walls = Walls,
                Coins = Coins,
                NearMisses = NearMisses,
                Stars = Stars,
            };
        }
    }
}
