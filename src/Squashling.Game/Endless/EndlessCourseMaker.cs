using Squashling.Game.Bot;
using Squashling.Game.Levels.Pieces;

namespace Squashling.Game.Endless;

/// <summary>
/// Makes an endless course chunk by chunk, in order: each candidate from <see cref="ChunkGenerator"/>
/// must pass <see cref="ChunkProof"/> over the tail of the chunk before and the candidate, from the
/// state that chunk left the body in; a candidate that fails is thrown away and the next one tried. Pure and single-threaded: the same seed always makes the same course.
/// </summary>
public sealed class EndlessCourseMaker
{
    /// <summary>Candidates tried for one chunk before the plain stretch is served instead.</summary>
    public const int CandidatesPerChunk = 8;

    /// <summary>Flat ground the proof imagines past a chunk's end, so the bot never sees the world stop.</summary>
    public const float ProofRunway = 8f;

    /// <summary>
    /// How much harder the proof's world is than the built one (blocks this much bigger, gaps this much
    /// wider at each edge): the bot on the screen sees the body less exactly than its model knows it.
    /// </summary>
    public const float ProofMargin = 0.15f;

    /// <summary>How much of the chunk before the proof's world keeps: from where the proof starts (<see cref="ChunkProof.HandoverLead"/>), the widest body's half and a little more.</summary>
    public const float PreviousTail = ChunkProof.HandoverLead + 1.5f;

    private EndlessChunk? _previous;
    private BodyState _handover = BodyState.AtRest(0f, 0f);

    public EndlessCourseMaker(int seed) => Seed = seed;

    public int Seed { get; }

    /// <summary>How many chunks have been made.</summary>
    public int Made { get; private set; }

    /// <summary>The bot's body where the last chunk made handed it over, a little before its end: where the next chunk's proof starts.</summary>
    public BodyState Handover => _handover;

    /// <summary>The next chunk of the course, proven unless it is a fallback that even the bot could not cross.</summary>
    public EndlessChunk Next(CancellationToken cancel = default)
    {
        var index = Made;
        var startX = _previous?.EndX ?? 0f;
        EndlessChunk? chosen = null;
        for (var attempt = 0; attempt < CandidatesPerChunk && chosen is null; attempt++)
        {
            chosen = TryProve(ChunkGenerator.Generate(Seed, index, startX, attempt), cancel);
        }

        chosen ??= TryProve(ChunkGenerator.Fallback(Seed, index, startX, CandidatesPerChunk), cancel)
            ?? ChunkGenerator.Fallback(Seed, index, startX, CandidatesPerChunk);
        chosen = chosen with { SeamFromX = SeamFrom(_previous, chosen) };
        _previous = chosen;
        Made++;
        return chosen;
    }

    /// <summary>
    /// The world the bot plays to prove <paramref name="chunk"/>: the end of the chunk before it, the
    /// chunk, and a runway after it; <paramref name="margin"/> makes it harder than it is built
    /// (<see cref="ProofMargin"/>, or 0 for the world as the screen shows it).
    /// </summary>
    public static BotWorld ProofWorld(EndlessChunk? previous, EndlessChunk chunk, float margin)
    {
        ArgumentNullException.ThrowIfNull(chunk);
        var grounds = new List<BotBlock>();
        var walls = new List<BotBlock>();
        if (previous is not null)
        {
            // Only its end: the proof starts where the body crossed it, and a shorter world is a quicker proof.
            AddBlocks(previous, previous.EndX - PreviousTail, grounds, walls, margin);
        }

        AddBlocks(chunk, float.NegativeInfinity, grounds, walls, margin);
        grounds.Add(Ground(chunk.EndX - 0.5f, ProofRunway, 0f, 0f));
        return BotWorld.Of(grounds, walls, goalX: chunk.EndX);
    }

    /// <summary>Where the solid ground of <paramref name="chunk"/>'s first piece must begin to meet the chunk before without an edge; null when they do not meet.</summary>
    public static float? SeamFrom(EndlessChunk? previous, EndlessChunk chunk)
    {
        ArgumentNullException.ThrowIfNull(chunk);
        if (previous is null || previous.Ground.Count == 0 || chunk.Ground.Count == 0)
        {
            return null;
        }

        var last = previous.Ground[^1];
        var first = chunk.Ground[0];
        if (last.X + last.Width < first.X || MathF.Abs(last.Top - first.Top) > 0.001f)
        {
            return null;
        }

        return previous.Ground.Count == 1 && previous.SeamFromX is { } further ? further : last.X;
    }

    // Proven: the chunk marked so, and the bot's end state kept for the next one; otherwise null.
    private EndlessChunk? TryProve(EndlessChunk candidate, CancellationToken cancel)
    {
        if (!ChunkProof.TryCross(ProofWorld(_previous, candidate, 0f), ProofWorld(_previous, candidate, ProofMargin), _handover, cancel, out var handover))
        {
            return null;
        }

        _handover = handover;
        return candidate with { Proven = true };
    }

    /// <summary>
    /// The ground and the blocks of <paramref name="chunk"/> that reach right of <paramref name="fromX"/>,
    /// as the bot sees them; with a <paramref name="margin"/>, every block grows by it on each side and
    /// every stretch of ground shrinks by it at each end, so that what is proven has room to spare.
    /// </summary>
    public static void AddBlocks(EndlessChunk chunk, float fromX, List<BotBlock> grounds, List<BotBlock> walls, float margin = 0f)
    {
        ArgumentNullException.ThrowIfNull(chunk);
        for (var i = 0; i < chunk.Ground.Count; i++)
        {
            var g = chunk.Ground[i];
            if (g.X + g.Width > fromX)
            {
                // Where the ground runs on into the next chunk (or came from the last) there is no edge to keep off.
                var left = i == 0 ? 0f : margin;
                var right = i == chunk.Ground.Count - 1 ? 0f : margin;
                grounds.Add(Ground(g.X + left, g.Width - left - right, g.Top, 0f));
            }
        }

        foreach (var w in chunk.Walls)
        {
            if (w.X + w.Width > fromX)
            {
                var bottom = w.Bottom > 0f ? w.Bottom - margin : w.Bottom;
                walls.Add(new BotBlock(w.X - margin, w.X + w.Width + margin, bottom, w.Top + margin, w.Top + margin - LevelPieces.WallSafeDepth));
            }
        }
    }

    private static BotBlock Ground(float x, float width, float top, float margin) => new(x, x + width, top - LevelPieces.GroundDepth, top + margin, top + margin);
}
